/*
 * Stands in for the effect spawner, noting its Init in a shared journal and keeping spawned
 * categories in call order.
 */
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

internal sealed class RecordingEffects(List<string> journal) : IEffectSpawner
{
    public List<Category> Spawned { get; } = [];

    public void Init(MoneyTicker ticker) => journal.Add("effects");

    public void Spawn(Category category) => Spawned.Add(category);
}
