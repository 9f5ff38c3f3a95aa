namespace RoguePlanet.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Where to save a screenshot after <see cref="Frames"/> frames, then exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames to run before the screenshot (or before exiting, with no screenshot); null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The folder of the preferences database; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    public bool Bench { get; init; }

    /// <summary>Frames measured in each half of the bench.</summary>
    public int BenchFrames { get; init; } = 600;

    /// <summary>Show the renderer demo instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Build the font atlas without the non-Latin scripts (to check the text path shows what is missing).</summary>
    public bool LatinFontOnly { get; init; }

    /// <summary>Keep vsync and the 60 fps cap off (benchmarks always run without them).</summary>
    public bool NoVsync { get; init; }

    public bool Help { get; init; }

    /// <summary>Begin in play: no start screen, intro or tutorial (screenshots and tests of the play screen).</summary>
    public bool StartInPlay { get; init; }

    /// <summary>A tab-separated booster table to import into the catalogue, then exit.</summary>
    public string? ImportBoosters { get; init; }

    /// <summary>The catalogue to play with (or that the import writes); null for the project's own.</summary>
    public string? Catalogue { get; init; }

    /// <summary>Clicks made by the program itself, for unattended runs.</summary>
    public IReadOnlyList<ScriptedClick> Clicks { get; init; } = [];
}
