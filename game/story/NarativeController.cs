using System.Collections;
using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.World;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Story;

/// <summary>
/// Runs the story around the economy: the start screen, the intro, the tap tutorial, free play,
/// the fade after the win and the final scene. Entering a step hides what belongs to the others
/// and builds the step's own timeline. The only caller of <see cref="GameController.Init"/>.
/// Its timeline, the interface fades and its routines end with it.
/// </summary>
public sealed partial class NarativeController : Component
{
    /// <summary>Caption colour of the first intro phrase and of the final phrase.</summary>
    public static readonly Color CaptionBlue = new(0.43137255f, 0.59607846f, 0.92156863f, 1f);

    /// <summary>Paid taps that end the tutorial.</summary>
    public const int TutorialTaps = 10;

    /// <summary>Building whose ships the intro launches.</summary>
    public const string IntroShipId = "1";

    public Step CurrentStep = Step.Begin;
    public Vector3 cameraDefaultPos;
    public Vector3 cameraBeginPos;
    public Vector3 niburuDefaultPos;
    public Vector3 nibiruInitPos;
    public Camera? camera;
    public GameController? gameController;

    /// <summary>The play interface; group 0 is the part shown during the tap tutorial.</summary>
    public CanvasGroup[] ui = [];
    public SceneObject? infoScreen;
    public CinematicScreen? cinematicScreen;
    public FinalScreen? finalScreen;
    public NibiruController? nibiru;
    public EarthController? earth;
    public ShipsManager? ships;
    public Transform? hand;

    /// <summary>"Tap the Earth", shown with the hand during the tutorial.</summary>
    public SceneObject? handCaption;
    public SceneObject? nibiru2;
    public SceneObject? offlinePopup;
    public Color redColor;
    public TapManager? tapper;

    private readonly UiGroupFades fades = new();
    private readonly MissingParts missing = new();
    private Sequence? sequence;
    private int clicksCount;
    private MoneyTicker? tutorialTicker;
    private Action? earthClicked;
    private Action? onWin;

    /// <summary>The timeline of the current step; null before the first step.</summary>
    public Sequence? Sequence => sequence;

    /// <summary>Taps counted during the tap tutorial.</summary>
    public int ClicksCount => clicksCount;

    /// <summary>Whether the preferences hold a save record.</summary>
    public static bool HasSave() => Prefs.Store.HasKey(GameController.SaveKey);

    public void GoStep(Step step)
    {
        CurrentStep = step;
        ShowStep(step);
    }

    /// <summary>Raised once a step's scene is built (for a start-up step that turns into play, once, with <see cref="Step.Game"/>).</summary>
    public event Action<Step>? StepEntered;

    /// <summary>Enters a step without changing <see cref="CurrentStep"/>.</summary>
    public void ShowStep(Step step)
    {
        HideAll();
        switch (step)
        {
            case Step.Begin:
                Place(camera?.Transform, cameraBeginPos, nameof(camera));
                SetActive(infoScreen, true, nameof(infoScreen));
                break;
            case Step.CutScene1:
                if (HasSave())
                {
                    ShowStep(Step.Game);
                    return;
                }

                Intro();
                break;
            case Step.CutScene2:
                Tutorial();
                break;
            case Step.Game:
                Play();
                break;
            case Step.GameOver:
                GameOver();
                break;
            case Step.FinalScene:
                FinalScene();
                break;
        }

        StepEntered?.Invoke(step);
    }

    /// <summary>Shows or hides the interface groups (all with <paramref name="only"/> below 0); a group not at the target opacity fades in from <paramref name="alpha"/>.</summary>
    public void SetUI(bool visible, float alpha, float targetAlpha, int only)
    {
        for (var i = 0; i < ui.Length; i++)
        {
            if (only >= 0 && i != only)
            {
                continue;
            }

            var group = ui[i];
            if (group == null || group.IsDestroyed)
            {
                Missing($"{nameof(ui)}[{i}]");
                continue;
            }

            group.SceneObject.SetActive(visible);
            if (!Approximately(alpha, targetAlpha) && !Approximately(group.Alpha, targetAlpha))
            {
                fades.FadeIn(group, alpha);
            }
        }
    }

    /// <summary>A paid tap during the tutorial; the tenth ends it.</summary>
    public void EarthClicked()
    {
        clicksCount++;
        if (clicksCount >= TutorialTaps)
        {
            UnsubscribeTaps();
            sequence?.Kill();
            GoStep(Step.Game);
        }
    }

    /// <summary>Launches <paramref name="count"/> ships of the first building, one every half second.</summary>
    public IEnumerator LaunchShips(int count)
    {
        var random = EngineContext.Current.Random;
        for (var i = 0; i < count; i++)
        {
            var v = new Vector3(random.Range(-100f, 100f), random.Range(-100f, 100f), random.Range(-200f, 0f));
            var pos = v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) * 0.5f : new Vector3(0f, 0f, -0.5f);
            if (ships != null)
            {
                ships.Launch(pos, IntroShipId);
            }
            else
            {
                Missing(nameof(ships));
            }

            yield return new WaitForSeconds(0.5f);
        }
    }

    /// <summary>The game controller's win: the fade to black.</summary>
    public void OnWin() => GoStep(Step.GameOver);

    protected override void Start()
    {
        SetActive(offlinePopup, false, nameof(offlinePopup));
        if (gameController != null)
        {
            onWin ??= OnWin;
            gameController.OnWin += onWin;
        }
        else
        {
            Missing(nameof(gameController));
        }

        ShowStep(HasSave() ? Step.Game : CurrentStep);
        cinematicScreen?.Clear(true);
        SoundManager.Instance.Play("music", false, false, true);
    }

    protected override void OnDestroy()
    {
        sequence?.Kill();
        sequence = null;
        fades.StopAll();
        UnsubscribeTaps();
        if (gameController != null && onWin != null)
        {
            gameController.OnWin -= onWin;
        }
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    // A timeline item of the given length that does nothing: a missing reference keeps the story's times.
    private static Sequence Hold(float seconds) => new Sequence().AppendInterval(seconds);

    private static string Text(string key) => Localizator.s(key, LanguageId.Unknown);

    private static void PlaySound(string id) => SoundManager.Instance.Play(id, true, false, false);

    private void HideAll()
    {
        SetUI(false, 1f, 1f, -1);
        SetActive(infoScreen, false, nameof(infoScreen));
        SetActive(cinematicScreen?.SceneObject, false, nameof(cinematicScreen));
        SetActive(finalScreen?.SceneObject, false, nameof(finalScreen));
        SetActive(nibiru?.SceneObject, false, nameof(nibiru));
        SetActive(nibiru2, false, nameof(nibiru2));
        SetEffects(false);
        SetActive(hand?.Owner, false, nameof(hand));
        SetActive(handCaption, false, nameof(handCaption));
        cinematicScreen?.Clear();
        sequence?.Kill();
        sequence = new Sequence();
    }
}
