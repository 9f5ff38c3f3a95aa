/*
 * Loads catalogue.json from the repository's assets, and throws with the loader's errors joined
 * when no data comes back, so a benchmark's setup stops there.
 */
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Tests.Shared;

namespace RoguePlanet.Bench.Economy;

/// <summary>The catalogue the game ships, for the economy's benchmarks.</summary>
internal static class ShippedCatalogue
{
    public static UpgradesData Load()
    {
        var load = CatalogueLoader.ReadFile(Path.Combine(RepoRoot.Assets, "catalogue.json"));
        return load.Data ?? throw new InvalidOperationException(string.Join("; ", load.Errors));
    }
}
