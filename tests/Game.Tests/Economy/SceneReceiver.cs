using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A scene component that takes the ticker in a given place and writes its object's name to a journal.</summary>
internal sealed class SceneReceiver : Component, ISceneTickerReceiver
{
    public TickerSlot slot;

    public List<string>? journal;

    public MoneyTicker? Ticker { get; private set; }

    TickerSlot ISceneTickerReceiver.Slot => slot;

    public void Init(MoneyTicker ticker)
    {
        Ticker = ticker;
        journal?.Add(Name);
    }
}
