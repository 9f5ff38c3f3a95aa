using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Web;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>How the window opens: what a run asks of the host, apart from the frames it runs.</summary>
internal sealed record HostSettings
{
    /// <summary>The checked folder of the preferences database; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Vsync and the 60 fps cap.</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>4x multisampling.</summary>
    public bool Multisample { get; init; } = true;

    /// <summary>Open where the last run closed, and remember where this one closes.</summary>
    public bool RemembersPlacement { get; init; } = true;

    /// <summary>Build the font atlas without the non-Latin scripts (to check the text path shows what is missing).</summary>
    public bool LatinFontOnly { get; init; }

    /// <summary>
    /// Run on the worker that opens the preferences, with the store before the main thread takes
    /// it: starts the web requests the run makes first, in a client the engine then uses (null
    /// when none is sent ahead). The engine's creation waits for it.
    /// </summary>
    public Func<IPreferences, Task<WebClient?>>? WebAhead { get; init; }
}
