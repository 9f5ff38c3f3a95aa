using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using SoundName = RoguePlanet.Game.Sound.Name;

namespace RoguePlanet.Game.World;

/// <summary>
/// The tappable Earth: a click on its collider earns the click value, bounces the Earth and plays
/// the tap sound; every 5 s its shader is dried and its atmosphere reddened by the approach
/// progress; each frame the bounce decays and the glow shows whether double income runs.
/// </summary>
public sealed class EarthController : Component, ISceneTickerReceiver, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The physics layer of the Earth's collider.</summary>
    public const string LayerName = "Earth";

    public const string DryProgress = "_DryProgress";
    public const string AtmosphereColor = "_AtmosphereColor";

    /// <summary>Seconds between shader updates.</summary>
    public const float DryPeriod = 5f;

    public MeshRenderer? earthMesh;
    public Color normalColor;
    public Color redColor;
    public float onClickResizeScale = 1.1f;
    public SpriteRenderer? glow;
    public Color normalGlowColor;
    public Color x2GlowColor;

    private MoneyTicker? ticker;
    private Transform? tr;
    private bool effectsEnabled = true;

    /// <summary>Taps are handled only while true.</summary>
    public bool EffectsEnabled
    {
        get => effectsEnabled;
        set => effectsEnabled = value;
    }

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.Earth;

    public void Init(MoneyTicker ticker)
    {
        this.ticker = ticker;
        if (earthMesh == null)
        {
            Log.Warning($"{nameof(EarthController)} on '{Name}' has no {nameof(earthMesh)}; the Earth will not dry.");
        }

        CancelInvoke(UpdateDry);
        InvokeRepeating(UpdateDry, 0f, DryPeriod);
        tr = Transform;
        if (glow != null)
        {
            glow.Color = normalGlowColor;
        }
    }

    /// <summary>Back to the untouched look: no dryness, a white atmosphere.</summary>
    public void Reset()
    {
        if (earthMesh?.SharedMaterial is { } m)
        {
            m.SetFloat(DryProgress, 0f);
            m.SetColor(AtmosphereColor, Color.White);
        }
    }

    public void UpdateDry()
    {
        if (ticker == null || earthMesh?.SharedMaterial is not { } m)
        {
            return;
        }

        var progress = ticker.Progress;
        m.SetFloat(DryProgress, progress);
        m.SetColor(AtmosphereColor, Color.Lerp(normalColor, redColor, progress));
    }

    /// <summary>Whether a tap would be paid now: play has started and the story lets the Earth take taps.</summary>
    public bool AcceptsTaps => effectsEnabled && ticker != null;

    public void OnPointerClick(PointerEventData eventData) => Tap();

    /// <summary>A tap on the Earth, from the pointer or a key: the click value, the bounce and the sound.</summary>
    public void Tap()
    {
        if (!effectsEnabled || ticker == null)
        {
            return;
        }

        // A faulty subscriber of the tap must not cost the player the bounce and the sound.
        SafeCall.Run(static t => t.OnClick(), ticker, "A tap handler");

        Transform.LocalScale = Vector3.One * onClickResizeScale;
        SoundManager.Instance.Play(ticker.IsX2Active() ? SoundName.EarthTapX2 : SoundName.EarthTap, false, true, false);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
    }

    public void OnPointerExit(PointerEventData eventData)
    {
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    protected override void Update()
    {
        if (tr == null)
        {
            return;
        }

        // A tenth of the remaining bounce per frame, as designed (frame-rate dependent).
        if (tr.LocalScale.X > 1f)
        {
            tr.LocalScale = Vector3.Lerp(tr.LocalScale, Vector3.One, 0.1f);
        }

        if (glow != null && ticker != null)
        {
            glow.Color = ticker.IsX2Active() ? x2GlowColor : normalGlowColor;
        }
    }
}
