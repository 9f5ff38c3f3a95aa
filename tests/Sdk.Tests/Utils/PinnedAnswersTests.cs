/*
 * Holds small SDK parts to their fixed behaviour: a test suite object that ignores its buttons,
 * the structure check, empty installer lists and the frame counter. The tests are independent of
 * each other. Those that need scenes or frames make their own headless host, and the rest call the
 * code directly.
 */
using Nuvrel.Sdk.Utils;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Tests.Shared;

namespace Nuvrel.Sdk.Tests.Utils;

/// <summary>The pieces whose written behaviour is a fixed answer or doing nothing.</summary>
public sealed class PinnedAnswersTests
{
    /// <summary>
    /// Adding a button and clearing leave no child objects, and the callback isn't run. The
    /// instance sits in the persistent scene, which is why it outlives the change from scene a to
    /// scene b.
    /// </summary>
    [Fact]
    public void The_test_suite_is_one_persistent_shell()
    {
        var host = new HeadlessHost();
        host.LoadScene("a", _ => { });
        var suite = NuvrelTestSuite.Instance;
        var calls = 0;
        suite.AddButton("never", () => calls++);
        suite.Clear();

        host.LoadScene("b", _ => { });
        host.Step();

        Assert.Same(suite, NuvrelTestSuite.Instance);
        Assert.Same(host.Scenes.Persistent, suite.SceneObject.Scene);
        Assert.Empty(suite.SceneObject.Children);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_structure_check_passes_and_lists_the_sdk_sources()
    {
        Assert.Equal(new Dictionary<string, object> { ["isPassed"] = true, ["error"] = "" }, SDKTools.CheckSdkStructure());

        // Paths come back relative to the given root with forward slashes. Build output under obj
        // is left out, and a missing folder gives an empty result, not an exception.
        var files = SDKTools.GetSdkFiles(RepoRoot.Path);
        Assert.Contains("sdk/Scripts/Facade/INuvrel.cs", files);
        Assert.Contains("sdk/Scripts/Utils/Crypt.cs", files);
        Assert.DoesNotContain(files, f => f.Contains("/obj/", StringComparison.Ordinal));
        Assert.Empty(SDKTools.GetSdkFiles(Path.Combine(RepoRoot.Path, "no-such-folder")));
    }

    [Fact]
    public void The_platform_manager_is_empty_and_installers_start_with_empty_lists()
    {
        // DeclaredOnly leaves out what is inherited from object, so a constructor is the one
        // public instance member allowed.
        var members = typeof(PlatformManager).GetMembers(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly);
        Assert.DoesNotContain(members, m => m is not System.Reflection.ConstructorInfo);
        var installer = new NothingInstaller();
        Assert.Empty(installer.PluginsList);
        Assert.Empty(installer.ClassesFilesList);

        // Each installer has lists of its own.
        installer.PluginsList.Add("plugin");
        Assert.Empty(installer.ClassesFilesList);
        Assert.Empty(new NothingInstaller().PluginsList);
    }

    /// <summary>
    /// The text shows seconds × 1000 and 1 / seconds; zero and NaN both read as 0 ms and 0 fps. At
    /// the top of the float range 3e35 s still fits as 3e38 ms, but 1e36 s would be 1e39, above the
    /// float limit of about 3.4e38, and so prints Infinity.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0 ms (0 fps)")]
    [InlineData(float.NaN, "0.0 ms (0 fps)")]
    [InlineData(1f / 60f, "16.7 ms (60 fps)")]
    [InlineData(0.0333f, "33.3 ms (30 fps)")]
    [InlineData(0.25f, "250.0 ms (4 fps)")]
    [InlineData(1e-38f, "0.0 ms (100000000000000000000000000000000000000 fps)")]
    [InlineData(3e35f, "300000000000000000000000000000000000000.0 ms (0 fps)")]
    [InlineData(1e36f, "Infinity ms (0 fps)")]
    public void The_frame_counter_text(float seconds, string text) => Assert.Equal(text, FPSOnScreen.Format(seconds));

    [Fact]
    public void The_frame_counter_smooths_toward_the_frame_time_and_a_steady_one_allocates_nothing()
    {
        var host = new HeadlessHost();
        FPSOnScreen? fps = null;
        host.LoadScene("s", _ => fps = new RoguePlanet.Engine.Core.SceneObject("fps").AddComponent<FPSOnScreen>());
        // 200 equal frames give the smoothed value time to settle near 0.02 s, which reads as 20.0
        // ms and 50 fps.
        host.Steps(200, 0.02f);

        Assert.InRange(fps!.deltaTime, 0.0199f, 0.0201f);
        Assert.Equal("20.0 ms (50 fps)", fps.Label!.Text);
        // Here 0.02 is a share of the screen height, 2%, and merely equals the frame time used
        // above.
        Assert.Equal(host.Context.Device.ScreenHeight * 0.02f, fps.Label.FontSize, 3);

        var text = fps.Label.Text;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(100, 0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"expected no allocation in 100 frames of an unchanged counter, got {allocated} bytes");
        // The very same string object must remain, as an equal but rebuilt one would have cost an
        // allocation.
        Assert.Same(text, fps.Label.Text);
    }

    /// <summary>
    /// Supplies the abstract members so that the base class can be created; the tests look only at
    /// the lists it inherits.
    /// </summary>
    private sealed class NothingInstaller : AbstractPlatfrom
    {
        public override bool SetParameters() => true;

        public override bool InstallPlugins() => true;

        public override bool InstallClasses() => true;

        public override bool RemovePlugins() => true;

        public override bool RemoveClasses() => true;

        public override bool SetDefines(bool remove) => true;

        public override bool Check() => true;
    }
}
