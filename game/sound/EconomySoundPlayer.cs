using System.Globalization;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Sound;

/// <summary>The economy's sounds played through <see cref="SoundManager"/>: purchases and the win.</summary>
public sealed class EconomySoundPlayer : IPurchaseSounds, IWinSound
{
    private static readonly EconomySoundPlayer Instance = new();

    private EconomySoundPlayer()
    {
    }

    /// <summary>Makes this the player of the economy's sounds; once at start.</summary>
    public static void Install()
    {
        EconomySounds.Purchases = Instance;
        EconomySounds.Win = Instance;
    }

    /// <summary>The purchase sound of a booster category ("booster_Science", ...).</summary>
    public static string BoosterSoundId(Category category) =>
        string.Format(CultureInfo.InvariantCulture, "booster_{0}", category);

    public void BuildingBought() => SoundManager.Instance.Play(Name.Upgrade, true, false, false);

    public void BoosterBought(Category category) => SoundManager.Instance.Play(BoosterSoundId(category), true, false, false);

    public void Won() => SoundManager.Instance.Play(Name.Blast, true, false, false);
}
