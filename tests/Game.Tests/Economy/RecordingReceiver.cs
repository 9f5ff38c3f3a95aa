using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A panel or world component that writes its name to a shared journal when handed the ticker.</summary>
internal sealed class RecordingReceiver(string name, List<string> journal) : ITickerReceiver
{
    public MoneyTicker? Ticker { get; private set; }

    public void Init(MoneyTicker ticker)
    {
        Ticker = ticker;
        journal.Add(name);
    }
}
