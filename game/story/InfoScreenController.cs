using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Game.Sound;
using SoundName = RoguePlanet.Game.Sound.Name;

namespace RoguePlanet.Game.Story;

/// <summary>The start screen's button: a click sound, then the intro.</summary>
public sealed class InfoScreenController : Component
{
    /// <summary>The story this button starts.</summary>
    public NarativeController? narative;

    /// <summary>Bound to the start screen's button.</summary>
    public void OnClick()
    {
        SoundManager.Instance.Play(SoundName.MenuButton, true, false, false);
        if (narative == null)
        {
            Log.Warning($"{nameof(InfoScreenController)} on '{Name}' has no {nameof(narative)}; the start button does nothing.");
            return;
        }

        narative.GoStep(Step.CutScene1);
    }
}
