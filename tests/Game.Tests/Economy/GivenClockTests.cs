using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>Each ticker reads the clock it was given: two games side by side keep their own time.</summary>
public sealed class GivenClockTests
{
    [Fact]
    public void Two_tickers_on_two_clocks_each_run_their_double_income_on_their_own_time()
    {
        var early = new FixedGameClock(FixedGameClock.Start);
        var late = new FixedGameClock(FixedGameClock.Start + 1000);
        var first = Catalogues.Ticker(Catalogues.Buildings(1), early);
        var second = Catalogues.Ticker(Catalogues.Buildings(1), late);

        first.SetX2ActivatedFor(60);
        second.SetX2ActivatedFor(60);
        Assert.Equal((FixedGameClock.Start + 60, FixedGameClock.Start + 1060), (first.x2until, second.x2until));
        Assert.Equal((early.Now, late.Now), (first.currentTime, second.currentTime));

        // Only the first game's time passes its end.
        early.Advance(61);
        Assert.Equal((false, true), (first.IsX2Active(), second.IsX2Active()));
    }

    [Fact]
    public void A_record_read_on_a_clock_plays_on_it_and_is_judged_by_it()
    {
        // A save time may be at most a year ahead of the clock that reads it.
        const double Year = 365 * 86400.0;
        var saved = FixedGameClock.Start + Year + 86400;
        var record = "{\"upgrades\":[],\"boosters\":[],\"money\":1,\"moneyTotal\":1,\"x2until\":0,\"SaveTime\":"
            + saved.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "}";
        var now = new FixedGameClock(FixedGameClock.Start);
        var later = new FixedGameClock(FixedGameClock.Start + Year);

        Assert.Null(SaveRecord.Read(record, "save", now, out var readNow));
        Assert.Null(SaveRecord.Read(record, "save", later, out var readLater));

        Assert.Equal((now.Now + Year, saved), (readNow!.SaveTime, readLater!.SaveTime));
        Assert.Equal((now.Now, later.Now), (readNow.currentTime, readLater.currentTime));
    }
}
