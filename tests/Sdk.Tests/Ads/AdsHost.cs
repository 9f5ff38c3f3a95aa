using Nuvrel.Sdk.Networks;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Ads;

/// <summary>
/// A headless engine with an empty scene, the scripted facade, empty queues and fresh adapters;
/// everything class-wide is put back on dispose.
/// </summary>
internal sealed class AdsHost : IDisposable
{
    public AdsHost()
    {
        Log.Clear();
        NetworksFactory.Reset();
        SettingsSDK.ResetQueues();
        MainThreadDispatcher.ClearQueue();
        Host = new HeadlessHost();
        Host.LoadScene("ads", _ => MainThreadDispatcher.Instance());
        Facade = new ScriptedNuvrel();
        NuvrelLocator.Use(Facade);
    }

    public HeadlessHost Host { get; }

    public ScriptedNuvrel Facade { get; }

    /// <summary>Installs <paramref name="network"/> as the mediation adapter.</summary>
    public static FakeNetwork UseMediation(FakeNetwork network)
    {
        NetworksFactory.instanceMediationNetwork = network;
        return network;
    }

    /// <summary>Calls the manager's frame step in every engine step, as the plugin does.</summary>
    public T Drive<T>(T manager)
        where T : AbstractAdsManager
    {
        Host.Context.AddSystem(new ManagerStep(manager));
        return manager;
    }

    /// <summary>Moves game and real time to <paramref name="seconds"/> since start, in one step.</summary>
    public void StepTo(double seconds) => Host.Step((float)(seconds - Host.Context.Clock.UnscaledTime));

    public void Dispose()
    {
        NuvrelLocator.Use(null);
        NetworksFactory.Reset();
        SettingsSDK.ResetQueues();
        MainThreadDispatcher.ClearQueue();
    }

    private sealed class ManagerStep(AbstractAdsManager manager) : IFrameSystem
    {
        public void Step(FramePhase phase)
        {
            if (phase == FramePhase.AfterUpdate)
            {
                manager.OnUpdate();
            }
        }
    }
}
