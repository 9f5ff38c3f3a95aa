using RoguePlanet.Tests.Shared;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class EconomySeamTests
{
    // The economy says what happened through its own interfaces; the sound layer depends on it, never the other way.
    [Theory]
    [InlineData("SoundManager")]
    [InlineData("Game.Sound")]
    public void The_economy_names_nothing_of_the_sound_layer(string name)
    {
        var folder = Path.Combine(RepoRoot.Path, "game", "economy");
        var naming = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f).Contains(name, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(folder, f))
            .ToList();

        Assert.True(naming.Count == 0, $"{name} is named in game/economy: {string.Join(", ", naming)}");
    }
}
