using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>The host's own frame hooks, each applied at once from the stored settings, followed by the caller's.</summary>
internal static class HostHooks
{
    public static List<IFrameHook> With(HostSettings settings, IPreferences prefs, IEnumerable<IFrameHook> others)
    {
        var scale = new UiScaleHook(prefs);
        scale.Apply();
        List<IFrameHook> hooks = [scale];
        if (settings.RemembersPlacement)
        {
            var placement = new PlacementHook(prefs);
            placement.Restore();
            hooks.Add(placement);
        }

        hooks.AddRange(others);
        return hooks;
    }
}
