using System.Globalization;
using System.Text;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.World;

/// <summary>
/// Plays the effect of a booster's category when one is bought, and the Final effect at the win.
/// Each category's effect is copied from the resource "VFX/Effect_{category}" on first use and kept.
/// </summary>
public sealed class EffectManager : Component, IEffectSpawner, ISceneTickerReceiver
{
    public const string ResourcePattern = "VFX/Effect_{0}";

    private static readonly CompositeFormat Pattern = CompositeFormat.Parse(ResourcePattern);

    public Dictionary<Category, EffectController> effects = [];

    private MoneyTicker? ticker;
    private Action<Booster>? onBoost;

    /// <summary>Where the effect of a category is loaded from.</summary>
    public static string ResourcePath(Category cat) => string.Format(CultureInfo.InvariantCulture, Pattern, cat);

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.Effects;

    public void Init(MoneyTicker ticker)
    {
        if (this.ticker != null && onBoost != null)
        {
            this.ticker.OnBoosterBuyed -= onBoost;
        }

        this.ticker = ticker;
        onBoost ??= OnBoostBuyed;
        ticker.OnBoosterBuyed += onBoost;
    }

    public void OnBoostBuyed(Booster booster)
    {
        try
        {
            Spawn(booster.Cat);
        }
        catch (Exception e)
        {
            Log.Error($"The effect of booster '{booster.Id}' failed: {e}");
        }
    }

    /// <summary>Shows the category's effect; null when it has no resource. An effect still animating is not restarted.</summary>
    public EffectController? Spawn(Category cat)
    {
        if (effects.TryGetValue(cat, out var known))
        {
            if (!known.InUse)
            {
                known.Show(Transform.Position);
            }

            return known;
        }

        var path = ResourcePath(cat);
        if (EngineContext.Current.Resources.LoadTemplate(path) is not { } template)
        {
            return null;
        }

        var copy = template.Instantiate(SceneObject);
        var controller = copy.GetComponentInChildren<EffectController>(includeInactive: true);
        if (controller == null)
        {
            Log.Warning($"Effect resource '{path}' has no {nameof(EffectController)}.");
            copy.Destroy();
            return null;
        }

        effects[cat] = controller;
        controller.Show(Transform.Position);
        return controller;
    }

    void IEffectSpawner.Spawn(Category category) => Spawn(category);

    protected override void OnDestroy()
    {
        if (ticker != null && onBoost != null)
        {
            ticker.OnBoosterBuyed -= onBoost;
        }
    }
}
