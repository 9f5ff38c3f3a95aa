using System.Text.Json.Nodes;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// The program reads its own files only from beside itself or where a switch names them: a
/// folder planted around the working directory, or a tester's file copied beside the program,
/// changes nothing.
/// </summary>
public sealed class PlantedFilesTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();
    private readonly LoopbackHttpServer recorder = LoopbackHttpServer.Answering(200, "0");

    public PlantedFilesTests(VirtualDisplay display)
    {
        this.display = display;
    }

    public void Dispose()
    {
        recorder.Dispose();
        Directory.Delete(home, recursive: true);
    }

    [SkippableFact]
    public void Settings_planted_under_the_working_folder_are_never_read_by_the_tools_or_the_game()
    {
        var planted = Plant();
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["HOME"] = home };

        var (_, toolOut, toolErr) = ProgramRun.Run(["sdk-ids", "test-devices"], noDisplay, TimeSpan.FromSeconds(60), planted);
        Assert.True(recorder.Requests.IsEmpty, $"the tool should use the settings beside the program, yet the planted host was asked: {toolOut}{toolErr}");

        Skip.If(display.Display == null, display.SkipReason);

        // A region outside the law leaves the decision to the web lookup, which the planted host would answer.
        var env = display.Env(home, "C.UTF-8");
        var (code, stdout, stderr) = ProgramRun.Run(["--data-dir", Path.Combine(home, "data"), "--frames", "60"], env, TimeSpan.FromSeconds(120), planted);
        Assert.True(code == 0, $"the game should run from the planted folder, exit {code}: {stdout}{stderr}");
        Assert.True(recorder.Requests.IsEmpty, $"the game should never ask the planted host: {string.Join(", ", recorder.Requests.Select(r => r.PathAndQuery))}");
        Assert.DoesNotContain(planted, stdout + stderr, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void An_answer_file_beside_the_program_does_not_skip_the_question_and_one_named_by_the_switch_does_so_aloud()
    {
        Skip.If(display.Display == null, display.SkipReason);
        using var copy = new ProgramCopy();
        var answers = Path.Combine(copy.Assets, "sdk", "native-bridge.json");
        File.WriteAllText(answers, "{ \"isAllowedPersonalization\": 1 }");
        var env = display.Env(home, "de_DE.UTF-8");

        var notice = Path.Combine(home, "notice.png");
        var (code, stdout, stderr) = ProgramRun.Run(
            ["--data-dir", Path.Combine(home, "first"), "--shot", "20:" + notice], env, TimeSpan.FromSeconds(120), dll: copy.Dll);
        var log = stdout + stderr;
        Assert.True(code == 0, $"exit {code}: {log}");
        Assert.DoesNotContain("Use GDPR from native save", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Native bridge: started", log, StringComparison.Ordinal);
        var (r, g, b) = PngImage.Load(notice)[60, 660];
        Assert.True(Math.Abs(r - 17) < 14 && Math.Abs(g - 28) < 14 && Math.Abs(b - 52) < 14, $"the notice should be up, found ({r}, {g}, {b})");

        (code, stdout, stderr) = ProgramRun.Run(
            ["--data-dir", Path.Combine(home, "tester"), "--frames", "20", "--native-bridge", answers], env, TimeSpan.FromSeconds(120), dll: copy.Dll);
        Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
        Assert.Contains($"Native bridge: tester answers from '{answers}' (isAllowedPersonalization 1).", stderr, StringComparison.Ordinal);
        Assert.Contains("Use GDPR from native save: 1", stdout + stderr, StringComparison.Ordinal);
    }

    // A working folder shaped like a checkout, whose SDK settings send everything to the recorder.
    private string Plant()
    {
        var planted = Path.Combine(home, "unpacked");
        var sdk = Path.Combine(planted, "desktop", "assets", "sdk");
        Directory.CreateDirectory(sdk);
        // The shipped settings with every address turned to the recorder: valid, so a reader that took them would use them.
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, "sdk", "nuvrel-sdk.json")))!;
        settings["apiHost"] = recorder.Host;
        settings["analytics"]!["uploadEndpoint"] = recorder.Url + "collect";
        File.WriteAllText(Path.Combine(sdk, "nuvrel-sdk.json"), settings.ToJsonString());
        File.WriteAllText(Path.Combine(sdk, "native-bridge.json"), "{ \"isAllowedPersonalization\": 1 }");
        return planted;
    }
}
