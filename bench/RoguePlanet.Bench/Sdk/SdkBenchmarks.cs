using BenchmarkDotNet.Attributes;
using Nuvrel.Sdk;
using Nuvrel.Sdk.Utils;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Tests.Shared;
using SdkLog = Nuvrel.Sdk.Utils.Log;

namespace RoguePlanet.Bench.Sdk;

/// <summary>
/// The SDK's per-frame costs: a frame step with nothing queued (the baseline), draining a
/// thousand handed-over actions, a frame with the console open on a full list of 1000 entries,
/// and a token lookup on the shipped identifier document.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class SdkBenchmarks
{
    private const int Actions = 1000;
    private HeadlessHost host = null!;
    private ConsoleOnScreen console = null!;
    private int ran;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Context.Device.ScreenWidth = 540;
        host.Context.Device.ScreenHeight = 960;
        host.Context.Resources.MountFolder(RepoRoot.Assets);
        host.LoadScene("bench", _ => MainThreadDispatcher.Instance());
        console = new ConsoleOnScreen { openOnStart = false, restrictLogCount = true };
        new SceneObject("sdk").AddComponent(console);
        for (var i = 0; i < 1000; i++)
        {
            console.ProcessLogItem(new SdkLog($"Entry {i}: something the game said about itself", string.Empty, i % 7 == 0 ? LogType.Warning : LogType.Log));
        }

        host.Step();
        TokenInformation.GetTokenByName(TokenType.Mediation_interstitial);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host.Step();

    [Benchmark]
    public int DrainThousandActions()
    {
        for (var i = 0; i < Actions; i++)
        {
            MainThreadDispatcher.Enqueue(() => ran++);
        }

        host.Step();
        return ran;
    }

    [Benchmark]
    public void FrameWithOpenConsole()
    {
        console.isVisible = true;
        host.Step();
    }

    [Benchmark]
    public string TokenLookup() => TokenInformation.GetTokenByName(TokenType.Mediation_rewarded);
}
