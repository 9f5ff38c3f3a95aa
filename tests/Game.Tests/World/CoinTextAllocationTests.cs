using System.Numerics;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

/// <summary>Coin texts start many times a second in play: once the pool is full, showing one makes no garbage.</summary>
public sealed class CoinTextAllocationTests
{
    [Fact]
    public void Coin_texts_rising_steadily_allocate_nothing_once_their_pool_is_full()
    {
        using var w = new WorldScene();
        long allocated = 0;
        for (var i = 0; i < 600; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (i % 4 == 0)
            {
                w.Gold.Spawn(CoinTexts.Plus(120), new Vector3(100, 100, 0));
            }

            w.Host.Step(1f / 60f);
            if (i >= 300)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.True(allocated == 0, $"expected no allocation in 300 frames showing 75 coin texts, got {allocated} bytes");
        Assert.True(w.ActiveTexts().Count > 5, "texts should be rising meanwhile");
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("+120", 4)]
    [InlineData("e\u0301te\u0301", 3)] // a letter and its combining accent read as one
    [InlineData("\U0001F680 go", 4)] // one character in two code units
    public void Reading_time_counts_what_the_eye_sees_as_characters(string text, int characters) =>
        Assert.Equal(characters / ReadingTime.CharactersPerSecond, ReadingTime.Seconds(text), 5);
}
