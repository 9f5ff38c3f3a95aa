using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Ui;

/// <summary>The one click sound of every panel button and tab.</summary>
internal static class UiSounds
{
    public static void Click() => SoundManager.Instance.Play(Name.MenuButton, true, false, false);
}
