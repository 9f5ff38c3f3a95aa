namespace RoguePlanet.Game.Economy;

/// <summary>
/// Where the ticker and the game controller send their sounds: set once at start by the sound
/// layer (silent until then, as in tests that hear nothing). The ticker is a plain saved record,
/// so the seam is class-wide.
/// </summary>
public static class EconomySounds
{
    public static IPurchaseSounds Purchases { get; set; } = Silence.Instance;

    public static IWinSound Win { get; set; } = Silence.Instance;

    private sealed class Silence : IPurchaseSounds, IWinSound
    {
        public static readonly Silence Instance = new();

        public void BuildingBought()
        {
        }

        public void BoosterBought(Category category)
        {
        }

        public void Won()
        {
        }
    }
}
