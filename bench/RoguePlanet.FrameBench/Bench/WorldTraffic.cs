using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.World;

namespace RoguePlanet.FrameBench.Bench;

/// <summary>
/// Keeps the world bench busy through the game's own calls: <see cref="Ships"/> ships in flight
/// (launched through the ship manager at the rate that keeps that many up), <see cref="Texts"/>
/// coin texts floating (through the gold manager, with the tap's "+amount" strings) and one
/// booster effect playing again whenever it ends.
/// </summary>
internal sealed class WorldTraffic : Component
{
    public ShipsManager? ships;
    public GoldManager? gold;
    public EffectManager? effects;
    public string[] buildings = [];
    public int Ships = 200;
    public int Texts = 20;
    public Category effect = Category.Science;

    /// <summary>Window pixels the texts appear around.</summary>
    public Vector2 centre;

    private float shipsDue;
    private float textsDue;
    private int next;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (ships != null && buildings.Length > 0)
        {
            shipsDue += dt * Ships / ShipController.FlightSeconds;
            for (; shipsDue >= 1f; shipsDue -= 1f)
            {
                ships.Launch(ships.GetRandomLaunchPos(), buildings[next++ % buildings.Length]);
            }
        }

        var random = EngineContext.Current.Random;
        if (gold != null)
        {
            textsDue += dt * Texts / TextSeconds;
            for (; textsDue >= 1f; textsDue -= 1f)
            {
                var at = centre + new Vector2(random.Range(-180f, 180f), random.Range(-260f, 260f));
                gold.Spawn(CoinTexts.Plus(120 * random.Range(0.9f, 1.1f)), new Vector3(at, 0f));
            }
        }

        effects?.Spawn(effect);
    }

    // Seconds a coin text is seen: it fades in, then rises for its lifetime (after waiting for its icon).
    private static float TextSeconds => MessageController.FadeIn + GoldManager.Seconds;
}
