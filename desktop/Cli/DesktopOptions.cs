using RoguePlanet.Engine.Device;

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

    /// <summary>The game with the desktop advert layer, playing the advert offer through by itself.</summary>
    public bool AdPreview { get; init; }

    /// <summary>Build the font atlas without the non-Latin scripts (to check the text path shows what is missing).</summary>
    public bool LatinFontOnly { get; init; }

    /// <summary>Keep vsync and the 60 fps cap off.</summary>
    public bool NoVsync { get; init; }

    /// <summary>The language to play in; null for the system's.</summary>
    public LanguageId? Language { get; init; }

    public bool Help { get; init; }

    /// <summary>The help of the command asked about, when <see cref="Help"/> is set.</summary>
    public string? HelpText { get; init; }

    /// <summary>Begin in play: no start screen, intro or tutorial (screenshots and tests of the play screen).</summary>
    public bool StartInPlay { get; init; }

    /// <summary>A tab-separated booster table to import into the catalogue, then exit.</summary>
    public string? ImportBoosters { get; init; }

    /// <summary>The catalogue to play with (or that the import writes); null for the project's own.</summary>
    public string? Catalogue { get; init; }

    /// <summary>Print what the analytics outbox holds, then exit.</summary>
    public bool ShowAnalyticsOutbox { get; init; }

    /// <summary>The SDK settings file; null for the one the game ships.</summary>
    public string? SdkSettings { get; init; }

    /// <summary>A tester's answers for the native stand-in; null for none (the game's own record decides).</summary>
    public string? NativeBridge { get; init; }

    /// <summary>Open the SDK's log console at start.</summary>
    public bool Console { get; init; }

    /// <summary>Show the SDK's frame-time counter.</summary>
    public bool Fps { get; init; }

    /// <summary>Print the start-up's phases when the run ends.</summary>
    public bool StartupTrace { get; init; }

    /// <summary>An identifier-service command and its arguments, run before exiting; null for none.</summary>
    public IReadOnlyList<string>? SdkIds { get; init; }

    /// <summary>The backups command asked for (list, or restore one); null for none.</summary>
    public BackupsRequest? Backups { get; init; }

    /// <summary>Where to write the save as a code ("-" for the console), then exit.</summary>
    public string? ExportSave { get; init; }

    /// <summary>A file holding a save code or record to import ("-" for the console), then exit.</summary>
    public string? ImportSave { get; init; }

    /// <summary>Run the balance lab on the catalogue and write its chart here, then exit.</summary>
    public string? Simulate { get; init; }

    /// <summary>Clicks made by the program itself, for unattended runs.</summary>
    public IReadOnlyList<ScriptedClick> Clicks { get; init; } = [];

    /// <summary>Booster effects played by the program itself, for looking at them.</summary>
    public IReadOnlyList<ScriptedEffect> Effects { get; init; } = [];

    /// <summary>Keys pressed by the program itself, for unattended runs.</summary>
    public IReadOnlyList<ScriptedKey> Keys { get; init; } = [];

    /// <summary>Screenshots taken at given frames or moments of one run.</summary>
    public IReadOnlyList<ScheduledShot> Shots { get; init; } = [];

    /// <summary>How long, from the process's start, a run waits for the moments of its shots.</summary>
    public TimeSpan ShotWait { get; init; } = ShotMoments.DefaultWait;
}
