using System.Collections;
using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.World;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Story;

/// <summary>
/// Runs the story around the economy: the start screen, the intro, the tap tutorial, free play,
/// the fade after the win and the final scene. Entering a step hides what belongs to the others
/// and builds the step's own timeline. The only caller of <see cref="GameController.Init"/>.
/// Its timeline, the interface fades and its routines end with it.
/// </summary>
public sealed class NarativeController : Component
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
    public SceneObject? nibiru2;
    public SceneObject? offlinePopup;
    public Color redColor;
    public TapManager? tapper;

    private readonly UiGroupFades fades = new();
    private readonly HashSet<string> reported = [];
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
        cinematicScreen?.Clear();
        sequence?.Kill();
        sequence = new Sequence();
    }

    private void Intro()
    {
        earth?.Reset();
        nibiru?.Reset();
        var s = sequence!;
        Animation flight = camera != null ? camera.Transform.TweenPosition(cameraDefaultPos, 7f).SetEase(Ease.OutCubic) : Missing(nameof(camera), 7f);
        s.Append(flight.SetDelay(0.5f));
        s.Join(Tweens.DelayedCall(5f, () =>
        {
            PlaySound("intro-1");
            Caption("StartPhrase1", CaptionBlue, 4f);
            SetActive(nibiru?.SceneObject, true, nameof(nibiru));
            Place(nibiru?.Transform, nibiruInitPos, nameof(nibiru));
        }));
        s.Append(nibiru != null ? nibiru.Transform.TweenPosition(niburuDefaultPos, 5f) : (Animation)Missing(nameof(nibiru), 5f));
        s.AppendCallback(() =>
        {
            PlaySound("intro-2");
            Caption("StartPhrase2", redColor, 0f);
        });
        s.AppendInterval(3f);
        s.AppendCallback(() => StartRoutine(LaunchShips(7)));
        s.AppendInterval(4f);
        s.AppendCallback(() =>
        {
            PlaySound("intro-3");
            Caption("StartPhrase3", redColor, 0f);
        });
        s.AppendInterval(7.5f);
        s.AppendCallback(() =>
        {
            cinematicScreen?.Clear();
            SetActive(cinematicScreen?.SceneObject, false, nameof(cinematicScreen));
            SetActive(infoScreen, false, nameof(infoScreen));
            StartPlay();
            GoStep(Step.CutScene2);
        });
    }

    private void Tutorial()
    {
        SetEffects(true);
        clicksCount = 0;
        SubscribeTaps();
        SetUI(true, 0f, 1f, 0);
        SetActive(nibiru?.SceneObject, true, nameof(nibiru));
        SetActive(earth?.SceneObject, true, nameof(earth));
        SetActive(hand?.Owner, true, nameof(hand));
        var s = sequence!;
        if (hand != null)
        {
            s.Append(hand.TweenLocalScale(0.2f, 1f));
            s.Append(hand.TweenLocalScale(0.1f, 0.3f));
        }
        else
        {
            s.Append(Missing(nameof(hand), 1.3f));
        }

        s.SetLoops(TutorialTaps);
        s.OnStepComplete(Ripple);
        s.OnComplete(() =>
        {
            UnsubscribeTaps();
            GoStep(Step.Game);
        });
    }

    private void Play()
    {
        StartPlay();
        SetUI(true, 0f, 1f, -1);
        Place(camera?.Transform, cameraDefaultPos, nameof(camera));
        Place(nibiru?.Transform, niburuDefaultPos, nameof(nibiru));
        SetActive(nibiru?.SceneObject, true, nameof(nibiru));
        SetActive(earth?.SceneObject, true, nameof(earth));
        SetEffects(true);
        SetActive(hand?.Owner, false, nameof(hand));
    }

    private void GameOver()
    {
        SetUI(false, 1f, 1f, -1);
        SetEffects(false);
        SetActive(nibiru?.SceneObject, true, nameof(nibiru));
        SetActive(earth?.SceneObject, true, nameof(earth));

        // A save that wins on its offline pay must not leave the popup over the final scene.
        SetActive(offlinePopup, false, nameof(offlinePopup));
        ships?.Disable();
        if (cinematicScreen != null)
        {
            cinematicScreen.FadeOut(() => GoStep(Step.FinalScene));
        }
        else
        {
            Missing(nameof(cinematicScreen));
            sequence!.AppendInterval(CinematicScreen.FadeOutSeconds + CinematicScreen.HoldSeconds).AppendCallback(() => GoStep(Step.FinalScene));
        }
    }

    private void FinalScene()
    {
        SetActive(earth?.SceneObject, false, nameof(earth));
        SetActive(nibiru?.SceneObject, true, nameof(nibiru));
        if (nibiru != null)
        {
            nibiru.Disable();
            nibiru.Transform.Position = Vector3.Zero;
            nibiru.Transform.LocalScale = new Vector3(100f);
        }

        cinematicScreen?.FadeIn();
        var s = sequence!;
        s.AppendInterval(2f);
        s.AppendCallback(() =>
        {
            PlaySound("outro-1");
            Caption("EndPhrase1", CaptionBlue, 5f);
            SetActive(nibiru2, true, nameof(nibiru2));
            Place(nibiru2?.Transform, nibiruInitPos, nameof(nibiru2));
        });
        Animation arrival = nibiru2 != null ? nibiru2.Transform.TweenPosition(niburuDefaultPos, 5f) : Missing(nameof(nibiru2), 5f);
        s.Append(arrival.SetDelay(2f));
        s.OnComplete(() => SetActive(finalScreen?.SceneObject, true, nameof(finalScreen)));
    }

    private void StartPlay()
    {
        if (gameController != null)
        {
            gameController.Init();
        }
        else
        {
            Missing(nameof(gameController));
        }
    }

    private void Ripple()
    {
        if (tapper == null || hand == null)
        {
            Missing(tapper == null ? nameof(tapper) : nameof(hand));
            return;
        }

        var cam = Camera.Main ?? camera;
        if (cam == null)
        {
            Missing(nameof(camera));
            return;
        }

        var p = cam.WorldToScreenPoint(hand.Position);
        tapper.GenerateTap(new Vector2(p.X, p.Y));
    }

    private void SubscribeTaps()
    {
        UnsubscribeTaps();
        if (gameController?.Ticker is not { } ticker)
        {
            // Play could not start: the tutorial still ends with its timeline.
            Missing("the game controller's ticker");
            return;
        }

        earthClicked ??= EarthClicked;
        ticker.OnClickEvent += earthClicked;
        tutorialTicker = ticker;
    }

    private void UnsubscribeTaps()
    {
        if (tutorialTicker != null && earthClicked != null)
        {
            tutorialTicker.OnClickEvent -= earthClicked;
        }

        tutorialTicker = null;
    }

    private void Caption(string key, Color color, float clearAfter)
    {
        if (cinematicScreen != null)
        {
            cinematicScreen.ShowText(Text(key), color, clearAfter);
        }
        else
        {
            Missing(nameof(cinematicScreen));
        }
    }

    private void SetEffects(bool on)
    {
        if (earth != null)
        {
            earth.EffectsEnabled = on;
        }
        else
        {
            Missing(nameof(earth));
        }
    }

    private void SetActive(SceneObject? o, bool on, string field)
    {
        if (o != null && !o.IsDestroyed)
        {
            o.SetActive(on);
        }
        else
        {
            Missing(field);
        }
    }

    private void Place(Transform? t, Vector3 position, string field)
    {
        if (t != null)
        {
            t.Position = position;
        }
        else
        {
            Missing(field);
        }
    }

    private Sequence Missing(string field, float seconds)
    {
        Missing(field);
        return Hold(seconds);
    }

    // Once per reference: a story with a hole in its scene goes on, and the log says where.
    private void Missing(string field)
    {
        if (reported.Add(field))
        {
            Log.Warning($"{nameof(NarativeController)} on '{Name}': {field} is not set; that part of the story is skipped.");
        }
    }
}
