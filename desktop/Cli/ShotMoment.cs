namespace RoguePlanet.Desktop.Cli;

/// <summary>A moment of the start-up a shot can wait for, instead of a frame number.</summary>
internal enum ShotMoment
{
    /// <summary>The first frame drawn after the story has entered play.</summary>
    Play,

    /// <summary>The first frame of the start screen.</summary>
    Start,

    /// <summary>The first frame of the consent notice.</summary>
    Notice,
}

/// <summary>How the moments are written on the command line and described in a failure.</summary>
internal static class ShotMoments
{
    /// <summary>How long a run waits for its moments, counted from the process's start.</summary>
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(60);

    public static string Name(this ShotMoment moment) => moment switch
    {
        ShotMoment.Play => "play",
        ShotMoment.Start => "start",
        _ => "notice",
    };

    public static string Describe(this ShotMoment moment) => moment switch
    {
        ShotMoment.Play => "the first frame of play",
        ShotMoment.Start => "the first frame of the start screen",
        _ => "the first frame of the consent notice",
    };

    /// <summary>The moment a word names ("play", "start", "notice"), if it names one.</summary>
    public static ShotMoment? Named(ReadOnlySpan<char> word)
    {
        foreach (var moment in Enum.GetValues<ShotMoment>())
        {
            if (word.SequenceEqual(moment.Name()))
            {
                return moment;
            }
        }

        return null;
    }
}
