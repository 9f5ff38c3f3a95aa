/*
 * Tests that DelayShow hides its listed objects when enabled and shows them once its delay has
 * run, starting afresh on each enable.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;

namespace Nuvrel.Sdk.Tests.Facade;

public sealed class DelayShowTests
{
    [Fact]
    public void Objects_show_after_the_delay_counted_from_each_enable()
    {
        var host = new HeadlessHost();
        SceneObject? holder = null;
        var shown = new List<SceneObject>();
        host.LoadScene("s", _ =>
        {
            shown.Add(new SceneObject("a"));
            shown.Add(new SceneObject("b"));
            holder = new SceneObject("delay");
            // Kept inactive until the list and delay are set, so that enabling it later starts
            // with both in place.
            holder.SetActive(false);
            var d = holder.AddComponent<DelayShow>();
            d.delayShown = shown;
            d.Delay = 1f;
        });

        holder!.SetActive(true);
        Assert.All(shown, o => Assert.False(o.ActiveSelf));
        host.Run(0.9f);
        Assert.All(shown, o => Assert.False(o.ActiveSelf));

        // A new enable hides them again and starts the delay over.
        holder.SetActive(false);
        holder.SetActive(true);
        // If the first countdown had survived, 0.9 + 0.5 s would have shown the objects by now.
        // The new one ends only after 0.5 + 0.6 s.
        host.Run(0.5f);
        Assert.All(shown, o => Assert.False(o.ActiveSelf));
        host.Run(0.6f);
        Assert.All(shown, o => Assert.True(o.ActiveSelf));
    }
}
