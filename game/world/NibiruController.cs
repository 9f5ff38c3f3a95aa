using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.World;

/// <summary>
/// The approaching rogue planet: glides from <see cref="begin"/> towards <see cref="end"/> as the
/// approach progress grows (eased by the power 0.2), one hundredth of the remaining way per
/// frame, follows the pointer parallax while far, and dries its surface every 2 s. With reduce
/// motion on it holds still between milestones (each twentieth of the eased approach) and steps
/// to the next in a short even move, so the story still shows the planet closing in.
/// </summary>
public sealed class NibiruController : Component, ISceneTickerReceiver
{
    public const float TexturePeriod = 2f;

    /// <summary>How many steps the approach takes with reduce motion on.</summary>
    public const int Milestones = 20;

    public Vector3 begin;
    public Vector3 end;
    public MeshRenderer? mesh;

    private MoneyTicker? ticker;
    private Transform? trans;
    private Vector3 target;
    private Vector3 value;
    private Vector3 stepFrom;
    private float stepTime = float.PositiveInfinity;

    /// <summary>Where the planet should be for the current progress.</summary>
    public Vector3 Target => target;

    /// <summary>The smoothed position, before the parallax.</summary>
    public Vector3 Value => value;

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.Planet;

    public void Init(MoneyTicker ticker)
    {
        trans = Transform;
        trans.Position = begin;
        this.ticker = ticker;
        CancelInvoke(UpdateTex);
        InvokeRepeating(UpdateTex, 0f, TexturePeriod);
        target = Vector3.Lerp(begin, end, Held(Eased(ticker.Progress), ReduceMotion.IsOn()));
        value = target;
        stepTime = float.PositiveInfinity;
        Step();
    }

    public void UpdateTex()
    {
        if (ticker != null && mesh?.SharedMaterial is { } m)
        {
            m.SetFloat(EarthController.DryProgress, ticker.Progress);
        }
    }

    public void Reset() => mesh?.SharedMaterial?.SetFloat(EarthController.DryProgress, 0f);

    /// <summary>Stops following the economy; the planet stays where it is.</summary>
    public void Disable()
    {
        CancelInvoke();
        ticker = null;
    }

    protected override void Update()
    {
        if (ticker != null)
        {
            Step();
        }
    }

    private static float Eased(float progress) => MathF.Pow(Math.Clamp(progress, 0f, 1f), 0.2f);

    // The eased progress of the milestone reached: the planet's place while motion is reduced.
    private static float Held(float progValue, bool reduced) =>
        reduced ? MathF.Floor(progValue * Milestones) / Milestones : progValue;

    private void Step()
    {
        if (ticker == null || trans == null)
        {
            return;
        }

        var progValue = Eased(ticker.Progress);
        if (ReduceMotion.IsOn())
        {
            StepQuietly(progValue);
        }
        else
        {
            stepTime = float.PositiveInfinity;
            target = Vector3.Lerp(begin, end, progValue);
            value = Vector3.Lerp(value, target, 0.01f);
        }

        var k = Math.Clamp(0.9f - progValue, 0f, 1f);
        trans.Position = value - (Parallax.Offset * k);
    }

    // A new milestone starts a short move at an even pace from where the planet is; no easing, no drift between.
    private void StepQuietly(float progValue)
    {
        var held = Vector3.Lerp(begin, end, Held(progValue, reduced: true));
        if (held != target || (float.IsPositiveInfinity(stepTime) && value != held))
        {
            target = held;
            stepFrom = value;
            stepTime = 0f;
        }

        if (float.IsFinite(stepTime))
        {
            stepTime += Time.DeltaTime;
            value = Vector3.Lerp(stepFrom, target, Math.Clamp(stepTime / ReduceMotion.ShortMove, 0f, 1f));
        }
    }
}
