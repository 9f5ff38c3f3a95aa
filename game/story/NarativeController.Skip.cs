using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Story;

/// <summary>
/// The intro may be skipped once it has been seen: Escape, Space or a click then does at once
/// what its last call does (play starts, then the tutorial). A first start plays it whole.
/// </summary>
public sealed partial class NarativeController
{
    /// <summary>Stored as 1 once the intro has run to its end or been skipped; a restart and the final screen keep it.</summary>
    public const string IntroSeenKey = "introSeen";

    // Decided when the intro starts: seeing it to its end does not make the same run skippable.
    private bool introSkippable;

    /// <summary>Whether the intro has been seen before on this machine.</summary>
    public static bool IntroSeen() => Prefs.Store.GetInt(IntroSeenKey, 0) == 1;

    /// <summary>Whether the running intro may be skipped now.</summary>
    public bool CanSkipIntro => CurrentStep == Step.CutScene1 && introSkippable && sequence is { IsActive: true };

    /// <summary>Skips the running intro if it may be: the camera and the planet take their places and the intro's last call runs now.</summary>
    public bool SkipIntro()
    {
        if (!CanSkipIntro)
        {
            return false;
        }

        Place(camera?.Transform, cameraDefaultPos, nameof(camera));
        SetActive(nibiru?.SceneObject, true, nameof(nibiru));
        Place(nibiru?.Transform, niburuDefaultPos, nameof(nibiru));
        EndIntro();
        return true;
    }

    protected override void Update()
    {
        if (!CanSkipIntro)
        {
            return;
        }

        var input = Input.State;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Space) || input.GetButtonDown(PointerButton.Primary))
        {
            SkipIntro();
        }
    }

    // The intro's last call, at 27 s or on a skip.
    private void EndIntro()
    {
        Prefs.Store.SetInt(IntroSeenKey, 1);
        Prefs.Store.Flush();
        cinematicScreen?.Clear();
        SetActive(cinematicScreen?.SceneObject, false, nameof(cinematicScreen));
        SetActive(infoScreen, false, nameof(infoScreen));
        StartPlay();
        GoStep(Step.CutScene2);
    }
}
