/*
 * Runs every fuzz target as a theory case of its own: the target's generator supplies 3000 inputs,
 * and its Run returns a problem, or null when the reader behaved.
 */
using CsCheck;
using RoguePlanet.Fuzzing;

namespace RoguePlanet.Game.Tests.Fuzzing;

/// <summary>A few thousand hostile inputs per reader on every run; bench/RoguePlanet.Fuzz runs millions.</summary>
public sealed class ReaderPropertyTests
{
    /// <summary>
    /// Names must be unique, since the test finds its target again with Single.
    /// </summary>
    public static TheoryData<string> Targets => new(FuzzTargets.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void Hostile_input_is_refused_the_readers_own_way_and_what_is_accepted_plays(string name)
    {
        var target = FuzzTargets.All.Single(t => t.Name == name);

        target.Input.Sample(
            input =>
            {
                var problem = target.Run(input).Problem;
                Assert.True(problem is null, $"{name}: {problem} for {input}");
            },
            iter: 3000);
    }
}
