/*
 * Exercises the resource store through its kinds of content: texts from disk or memory, templates
 * and lazily built clip folders. xUnit makes a new instance of the class for each test case, so
 * every case has its own host and temporary folder, and Dispose removes that folder afterwards. A
 * failed lookup gives null for texts and templates but an empty collection for clips.
 */
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Engine.Tests.Services;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string dir = Directory.CreateTempSubdirectory("rp-res-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Texts_load_from_mounted_folders_with_or_without_extension_and_registered_ones_win()
    {
        Directory.CreateDirectory(Path.Combine(dir, "Data"));
        File.WriteAllText(Path.Combine(dir, "translations.txt"), "from disk");
        File.WriteAllText(Path.Combine(dir, "Data", "cat.json"), "{}");
        var res = host.Context.Resources;
        res.MountFolder(dir);

        Assert.Equal("from disk", res.LoadText("translations"));
        Assert.Equal("from disk", res.LoadText("translations.txt"));
        Assert.Equal("{}", res.LoadText("Data/cat"));

        // The same name has already been loaded from disk, so a registered text must also win over
        // an earlier result.
        res.AddText("translations", "registered");
        Assert.Equal("registered", res.LoadText("translations"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("../outside")]
    public void Missing_or_escaping_paths_give_null_and_a_log_line(string path)
    {
        // This file really exists next to the mounted folder, so null for the escaping path means
        // it was refused and not merely absent.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(dir)!, "outside.txt"), "secret");
        host.Context.Resources.MountFolder(dir);
        // Cleared so that the line found below comes from this load.
        Log.Clear();

        Assert.Null(host.Context.Resources.LoadText(path));
        Assert.True(Log.Contains($"'{path}'"), "the log names the path");
    }

    [Fact]
    public void Templates_load_by_name_and_each_copy_is_a_fresh_tree()
    {
        var res = host.Context.Resources;
        res.Add("VFX/Effect_Science", new Template("Effect_Science", root => _ = new SceneObject("spark", root)));

        var template = res.LoadTemplate("VFX/Effect_Science");
        Assert.NotNull(template);
        var a = template.Instantiate();
        var b = template.Instantiate();
        Assert.NotSame(a, b);
        // Exactly one child shows that the build action ran on a new root; on a shared root the
        // second copy would hold two sparks.
        Assert.Equal(["spark"], b.Children.Select(c => c.Name));
        Assert.Null(res.LoadTemplate("VFX/Effect_Politics"));
    }

    [Fact]
    public void Clip_folders_load_lazily_once_and_unknown_folders_are_empty()
    {
        var calls = 0;
        host.Context.Resources.AddClipFolder("SFX", () =>
        {
            calls++;
            return [new AudioClip("a", 1f), new AudioClip("b", 30f)];
        });
        // Registering the folder must not run the factory. The first load runs it, and the second
        // reuses that result, which keeps the count at 1.
        Assert.Equal(0, calls);
        Assert.Equal(["a", "b"], host.Context.Resources.LoadAllClips("SFX").Select(c => c.Name));
        host.Context.Resources.LoadAllClips("SFX");
        Assert.Equal(1, calls);
        Assert.Empty(host.Context.Resources.LoadAllClips("Nope"));
    }
}
