/*
 * Checks the text, template and clip lookups of the resource store that a headless host owns.
 * xUnit builds a new instance for each test case, so each one gets its own host and its own
 * temporary folder, which Dispose deletes with all it holds. The text tests write files there,
 * mount the folder and load by name; the others register content in code. The log is shared static
 * state, so the tests that read it clear it first.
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

        // The name was already read from disk above, so this also shows that an earlier load does
        // not pin the result.
        res.AddText("translations", "registered");
        Assert.Equal("registered", res.LoadText("translations"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("../outside")]
    public void Missing_or_escaping_paths_give_null_and_a_log_line(string path)
    {
        // This puts a real file where "../outside" leads once ".txt" is added, so null must come
        // from refusing the path and not from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(dir)!, "outside.txt"), "secret");
        host.Context.Resources.MountFolder(dir);
        // Cleared after mounting, so only the load below can supply the line looked for.
        Log.Clear();

        Assert.Null(host.Context.Resources.LoadText(path));
        Assert.True(Log.Contains($"'{path}'"), "the log names the path");
    }

    [SkippableTheory]
    [InlineData("big", "larger than 8 bytes")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("latin1", "not valid UTF-8 text")]
    public void Files_past_the_limit_or_not_regular_or_not_text_give_null_without_waiting(string name, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs are tried on Linux");
        var path = Path.Combine(dir, name + ".txt");
        switch (name)
        {
            case "big":
                // Nine bytes, one past the limit of 8 passed to LoadText.
                File.WriteAllText(path, "123456789");
                break;
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    // The pipe must exist before the load. It has no writer, and a plain blocking
                    // open for reading would wait for one.
                    mkfifo.WaitForExit();
                }

                break;
            default:
                // Four bytes stay under the limit of 8, so size cannot be the reason for refusal.
                File.WriteAllBytes(path, [0x63, 0x61, 0x66, 0xE9]);
                break;
        }

        host.Context.Resources.MountFolder(dir);
        Log.Clear();

        // Read on this thread (the log and the store are main-thread); a blocked open would hang the run here.
        Assert.Null(host.Context.Resources.LoadText(name, maxBytes: 8));
        Assert.True(Log.Contains(reason), $"the log gives the reason '{reason}'");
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
        // A single child shows that the second Instantiate did not add its spark to the first
        // tree.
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
        Assert.Equal(0, calls);
        Assert.Equal(["a", "b"], host.Context.Resources.LoadAllClips("SFX").Select(c => c.Name));
        // The result is dropped on purpose: only the factory's run count matters, which must stay
        // at 1.
        host.Context.Resources.LoadAllClips("SFX");
        Assert.Equal(1, calls);
        Assert.Empty(host.Context.Resources.LoadAllClips("Nope"));
    }
}
