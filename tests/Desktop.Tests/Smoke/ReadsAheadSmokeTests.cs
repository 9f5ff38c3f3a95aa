using Nuvrel.Sdk;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// The start reads its designer files on workers while the window opens; a broken one still
/// ends the run as a read on the main thread did: the same exit and the same message, which the
/// test takes from the file's own reader.
/// </summary>
public sealed class ReadsAheadSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();

    public ReadsAheadSmokeTests(VirtualDisplay display)
    {
        this.display = display;
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableTheory]
    [InlineData("--catalogue", "{\"upgrades\": [], \"boosters\": [], \"colour\": 1}", 1)]
    [InlineData("--sdk-settings", "{\"salt\": \"short\"}", 64)]
    public void A_broken_file_read_beside_the_window_ends_the_run_with_its_reader_s_message(string option, string content, int exitCode)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var file = Path.Combine(home, "broken.json");
        File.WriteAllText(file, content);
        var expected = option == "--catalogue"
            ? string.Join(Environment.NewLine, CatalogueLoader.ReadFile(file).Errors)
            : Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Load(file)).Message;
        Assert.NotEmpty(expected);

        var (code, stdout, stderr) = ProgramRun.Run(["--data-dir", Path.Combine(home, "data"), option, file, "--frames", "30"], display.Env(home, "C.UTF-8"), TimeSpan.FromSeconds(120));

        Assert.True(code == exitCode, $"{option}: expected exit {exitCode}, got {code}: {stdout}{stderr}");
        Assert.Contains(expected, stderr, StringComparison.Ordinal);
    }
}
