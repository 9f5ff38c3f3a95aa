/*
 * Checks how NuvrelLocator finds the plugin facade, and what it gives when there is none. The
 * locator keeps its result in static state, so the constructor and Dispose both clear it with
 * Use(null); the log is cleared as well because the tests look for the dummy warning in it.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests;

public sealed class LocatorTests : IDisposable
{
    public LocatorTests()
    {
        NuvrelLocator.Use(null);
        Log.Clear();
    }

    public void Dispose() => NuvrelLocator.Use(null);

    [Fact]
    public void A_scene_without_the_plugin_gets_one_dummy_and_one_warning()
    {
        var host = new HeadlessHost();
        host.LoadScene("empty", _ => { });

        // The first call finds no facade and keeps a dummy; the second returns that same object,
        // which is why the warning is written once.
        var first = NuvrelLocator.getPlugin();
        var second = NuvrelLocator.getPlugin();

        Assert.IsType<DummyPlugin>(first);
        Assert.Same(first, second);
        Assert.Single(Log.Entries(), e => e.Message == NuvrelLocator.DummyWarning);
        Assert.False(first.IsRewardedVideoLoaded);
    }

    [Fact]
    public void A_facade_component_in_the_scene_is_found_without_a_warning()
    {
        var host = new HeadlessHost();
        var plugin = new ScriptedNuvrel();
        host.LoadScene("bootstrap", _ => new RoguePlanet.Engine.Core.SceneObject("NuvrelSDK").AddComponent(plugin));

        Assert.Same(plugin, NuvrelLocator.getPlugin());
        Assert.Same(plugin.SceneObject, NuvrelLocator.getPlugin().GetSceneObject());
        Assert.DoesNotContain(Log.Entries(), e => e.Message == NuvrelLocator.DummyWarning);
    }

    [Fact]
    public void Off_the_main_thread_the_cache_is_returned_without_a_search()
    {
        var host = new HeadlessHost();
        host.LoadScene("empty", _ => { });

        // A worker makes no scene search, so it gets a dummy without the warning that follows a
        // failed search.
        var before = OnWorker.Run(NuvrelLocator.getPlugin);
        Assert.IsType<DummyPlugin>(before);
        Assert.DoesNotContain(Log.Entries(), e => e.Message == NuvrelLocator.DummyWarning);

        var scripted = new ScriptedNuvrel();
        NuvrelLocator.Use(scripted);
        Assert.Same(scripted, OnWorker.Run(NuvrelLocator.getPlugin));
    }
}
