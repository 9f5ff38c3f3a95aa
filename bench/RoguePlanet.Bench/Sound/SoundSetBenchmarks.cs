using BenchmarkDotNet.Attributes;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Sound.Recipes;

namespace RoguePlanet.Bench.Sound;

/// <summary>
/// Generation time of the synthesised sound set: all of it as the game renders it (in parallel),
/// the music loop alone (the longest job), and every other clip one after another on one thread.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class SoundSetBenchmarks
{
    [Benchmark(Baseline = true)]
    public int WholeSetParallel() => SoundSet.Render().Count;

    [Benchmark]
    public int MusicLoopOnly() => MusicLoop.Render().Length;

    [Benchmark]
    public int ShortClipsSequential()
    {
        var total = 0;
        foreach (var recipe in SoundSet.Recipes)
        {
            if (recipe.Name != "music")
            {
                total += recipe.Render().Length;
            }
        }

        return total;
    }
}
