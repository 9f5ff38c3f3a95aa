using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>Keeps the window's minimum size made for the chosen text size: smaller text needs a larger window to stay readable.</summary>
internal sealed class UiScaleHook(IPreferences prefs) : IFrameHook
{
    private float applied = float.NaN;

    /// <summary>Applies the stored choice now (before the window's place is restored, which keeps to the minimum).</summary>
    public void Apply()
    {
        var scale = UiScale.Get(prefs);
        if (scale != applied)
        {
            applied = scale;
            WindowEvents.ApplyMinimum(scale);
        }
    }

    public void BeforeStep(DesktopHost host, int frame) => Apply();
}
