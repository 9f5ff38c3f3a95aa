/*
 * Builds what the player sees in the intro, the tap tutorial, free play, the fade after the win
 * and the final scene. ShowStep calls one of these builders after HideAll, which has killed the
 * old timeline and put a new empty one in sequence, so the builders can append to it without a
 * null check. Control moves on through callbacks: EndIntro closes the intro, the tutorial's end
 * leads to Step.Game, and the fade to black leads to Step.FinalScene. A missing reference is
 * replaced by a wait of equal length, so later moments stay put.
 */
using System.Numerics;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Story;

/// <summary>The steps' own scenes and timelines.</summary>
public sealed partial class NarativeController
{
    private void Intro()
    {
        earth?.Reset();
        nibiru?.Reset();
        introSkippable = IntroSeen();
        var s = sequence!;
        // The timeline adds up to 27 s: 0.5 + 7 for the flight, 5 for the planet's glide, then
        // waits of 3, 4 and 7.5. Change one part and all the later captions move with it.
        Animation flight = camera != null ? Glide(t => camera.Transform.TweenPosition(cameraDefaultPos, t).SetEase(Ease.OutCubic), 7f) : Missing(nameof(camera), 7f);
        s.Append(flight.SetDelay(0.5f));
        // Joined to the flight, not appended, so the planet is already switched on and at its
        // starting point when its own glide begins at 7.5 s.
        s.Join(Tweens.DelayedCall(5f, () =>
        {
            PlaySound("intro-1");
            Caption("StartPhrase1", CaptionBlue, 4f);
            SetActive(nibiru?.SceneObject, true, nameof(nibiru));
            Place(nibiru?.Transform, nibiruInitPos, nameof(nibiru));
        }));
        s.Append(nibiru != null ? Glide(t => nibiru.Transform.TweenPosition(niburuDefaultPos, t), 5f) : Missing(nameof(nibiru), 5f));
        s.AppendCallback(() =>
        {
            PlaySound("intro-2");
            // A clear time of 0 schedules no clear: the caption stays until the next one replaces
            // it or EndIntro empties it.
            Caption("StartPhrase2", redColor, 0f);
        });
        s.AppendInterval(3f);
        // Seven ships at half-second steps take 3.5 s, which fits in the 4 s wait that follows.
        s.AppendCallback(() => StartRoutine(LaunchShips(7)));
        s.AppendInterval(4f);
        s.AppendCallback(() =>
        {
            PlaySound("intro-3");
            Caption("StartPhrase3", redColor, 0f);
        });
        s.AppendInterval(7.5f);
        s.AppendCallback(EndIntro);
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
        SetActive(handCaption, true, nameof(handCaption));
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
            // Unsubscribing comes first, or later taps in free play would still reach EarthClicked
            // and enter Step.Game again.
            UnsubscribeTaps();
            GoStep(Step.Game);
        });
    }

    private void Play()
    {
        // After an intro this is a second Init call, as EndIntro has already made one; with a save
        // it is the first.
        StartPlay();
        // Groups already opaque are left alone; the others fade in from 0.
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
            // 4 + 3 = 7 s, the time FadeOut takes before it calls back.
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

        // HideAll has just switched the cinematic screen off; FadeIn turns it on again, starting
        // from black.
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
        Animation arrival = nibiru2 != null ? Glide(t => nibiru2.Transform.TweenPosition(niburuDefaultPos, t), 5f) : Missing(nameof(nibiru2), 5f);
        // The final screen appears at 2 + 2 + 5 = 9 s.
        s.Append(arrival.SetDelay(2f));
        s.OnComplete(() => SetActive(finalScreen?.SceneObject, true, nameof(finalScreen)));
    }

    // With reduce motion a glide is a short move, then a hold for the rest of its time, so the
    // story's captions and steps keep their moments.
    private static Animation Glide(Func<float, Animation> move, float seconds) =>
        ReduceMotion.IsOn() ? new Sequence().Append(move(ReduceMotion.ShortMove)).AppendInterval(seconds - ReduceMotion.ShortMove) : move(seconds);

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

        // The main camera is preferred, with the story's own camera as fallback, to turn the
        // hand's world position into screen coordinates for the tap.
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
        // Dropping any earlier subscription first keeps one tap from being counted twice.
        UnsubscribeTaps();
        if (gameController?.Ticker is not { } ticker)
        {
            // Play could not start: the tutorial still ends with its timeline.
            Missing("the game controller's ticker");
            return;
        }

        earthClicked ??= EarthClicked;
        ticker.OnClickEvent += earthClicked;
        // The ticker is remembered so that the handler is later removed from the same object it
        // was added to.
        tutorialTicker = ticker;
    }

    private void UnsubscribeTaps()
    {
        if (tutorialTicker != null && earthClicked != null)
        {
            tutorialTicker.OnClickEvent -= earthClicked;
        }

        // Clearing the reference makes a repeated call do nothing, which matters as several paths,
        // OnDestroy among them, end here.
        tutorialTicker = null;
    }
}
