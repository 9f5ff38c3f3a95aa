using System.Collections;
using System.Numerics;
using Nuvrel.Sdk;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Statistics;
using RoguePlanet.Game.Sound;
using SoundName = RoguePlanet.Game.Sound.Name;

namespace RoguePlanet.Game.Ads;

/// <summary>
/// The advert offer: now and then a satellite flies one circle round its anchor (the parent of
/// <see cref="model"/>); a tap on it opens <see cref="adPopup"/>, and a rewarded video watched to
/// its end doubles all income for <see cref="effectTime"/> seconds. It flies only when a video is
/// ready, no doubling runs and the first booster has been bought. Times are game seconds.
/// </summary>
public sealed class AdSatellite : Component, ISceneTickerReceiver
{
    /// <summary>Seconds of doubled income a watched video gives.</summary>
    public const int effectTime = 60;

    /// <summary>Added to <see cref="intervalBetweenShows"/> after the player chose to watch.</summary>
    public const float AfterWatchExtra = 90f;

    // Single precision, as the flight was tuned with.
    private const float Pi = 3.1415927f;

    /// <summary>The visible satellite, hidden between flights.</summary>
    public Transform? model;

    /// <summary>The flight circle's diameter around the anchor.</summary>
    public float radius = 1f;

    public float delayAfterAppStart = 5f;

    public float intervalBetweenShows = 60f;

    public float delayAfterFirstBoosterBought = 5f;

    /// <summary>Seconds of one flight, one full circle.</summary>
    public float timeToMakeCircle = 40f;

    public AdSatelliteClick? adClickCollider;

    public AdPopup? adPopup;

    /// <summary>Game time from which the next flight may start; below 1 means not scheduled.</summary>
    public float nextShow;

    private MoneyTicker? ticker;
    private bool created;
    private bool listensToClicks;
    private bool warnedNoBoosters;
    private Vector3 oldPos;

    /// <summary>Whether a flight is under way.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>Seconds flown in the current flight.</summary>
    public float FlightTime { get; private set; }

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.Satellite;

    public void Init(MoneyTicker ticker)
    {
        Create();
        if (this.ticker != null)
        {
            this.ticker.OnBoosterBuyed -= OnBoosterBuyed;
        }

        this.ticker = ticker;
        if (adClickCollider != null && !listensToClicks)
        {
            listensToClicks = true;
            adClickCollider.OnClick += AdClickColliderOnClick;
        }

        if (!FirstBoosterBought(ticker))
        {
            ticker.OnBoosterBuyed += OnBoosterBuyed;
            nextShow = 0f;
            return;
        }

        nextShow = Time.GameTime + delayAfterAppStart;
    }

    public void OnBoosterBuyed(Booster booster)
    {
        if (ticker != null)
        {
            ticker.OnBoosterBuyed -= OnBoosterBuyed;
        }

        nextShow = Time.GameTime + delayAfterFirstBoosterBought;
    }

    public void AdClickColliderOnClick() => adPopup?.Show();

    /// <summary>The game is won: the satellite leaves for good, so no flight or offer crosses the ending.</summary>
    public void Retire()
    {
        StopFlight();
        model?.Owner.SetActive(false);
        adPopup?.Hide();
        if (ticker != null)
        {
            ticker.OnBoosterBuyed -= OnBoosterBuyed;
        }

        ticker = null;
        nextShow = 0f;
    }

    /// <summary>The player chose to watch: a video if one is ready, and the next flight much later.</summary>
    public void OnWatchClick()
    {
        var facade = NuvrelLocator.getPlugin();
        var loaded = facade.IsRewardedVideoLoaded;
        StopFlight();
        if (!loaded)
        {
            ScheduleNext(intervalBetweenShows);
            return;
        }

        ScheduleNext(intervalBetweenShows + AfterWatchExtra);
        facade.ShowRewardedVideoAd(Reward, null);
    }

    public void ScheduleNext(float interval)
    {
        model?.Owner.SetActive(false);
        nextShow = Time.GameTime + interval;
    }

    /// <summary>One flight round the anchor, a step per frame.</summary>
    public IEnumerator Launch()
    {
        if (model == null)
        {
            yield break;
        }

        IsFlying = true;
        oldPos = model.Position;
        model.Owner.SetActive(true);
        FlightTime = 0f;
        for (var first = true; ; first = false)
        {
            if (!first)
            {
                FlightTime += Time.DeltaTime;
            }

            var t = FlightTime;
            if (t >= timeToMakeCircle)
            {
                IsFlying = false;
                ScheduleNext(intervalBetweenShows);
                yield break;
            }

            var angle = 2f * Pi * ((t / timeToMakeCircle) + 0.25f);
            model.LocalPosition = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius / 2f);
            var position = model.Position;
            var heading = position - oldPos;
            if (heading.LengthSquared() > 1e-12f)
            {
                model.LookAt(position + heading);
            }

            oldPos = position;
            if (SoundDue(t, timeToMakeCircle))
            {
                SoundManager.Instance.Play(SoundName.Sputnik, false, false, false);
            }

            // A routine started in Update is resumed in the same frame step: one flight step per frame.
            var frame = Time.FrameCount;
            do
            {
                yield return null;
            }
            while (Time.FrameCount == frame);
        }
    }

    /// <summary>The beeps: while 1 &lt; t &lt; 90 % of the flight, in the second round t = 10 and t = 25 (halves round to even).</summary>
    public static bool SoundDue(float t, float flight) =>
        1f < t && t < flight * 0.9f && (int)MathF.Round(t - 10f) % 15 == 0;

    protected override void Start() => Create();

    protected override void Update()
    {
        if (ticker == null || nextShow < 1f || nextShow > Time.GameTime || ticker.IsX2Active())
        {
            return;
        }

        if (!NuvrelLocator.getPlugin().IsRewardedVideoLoaded)
        {
            return;
        }

        nextShow = 0f;
        StartRoutine(Launch());
    }

    protected override void OnDestroy()
    {
        if (ticker != null)
        {
            ticker.OnBoosterBuyed -= OnBoosterBuyed;
        }
    }

    // Designer references are set after the component is added, so creation happens at start
    // (or at Init, whichever comes first).
    private void Create()
    {
        if (created)
        {
            return;
        }

        created = true;
        model?.Owner.SetActive(false);
        if (adPopup != null)
        {
            adPopup.Hide();
            adPopup.OnWatchClick += OnWatchClick;
        }
    }

    private bool FirstBoosterBought(MoneyTicker ticker)
    {
        if (ticker.boosters is { Count: > 0 } boosters)
        {
            return boosters[0].buyed;
        }

        if (!warnedNoBoosters)
        {
            warnedNoBoosters = true;
            Log.Warning("AdSatellite: the economy has no boosters; the first counts as not yet bought.");
        }

        return false;
    }

    private void StopFlight()
    {
        StopAllRoutines();
        IsFlying = false;
    }

    private void Reward()
    {
        if (IsDestroyed || ticker == null)
        {
            return;
        }

        ticker.SetX2ActivatedFor(effectTime);
        StatisticsKeeper.AdvertWatched();
        SoundManager.Instance.Play(SoundName.X2Activation, false, true, false);
    }
}
