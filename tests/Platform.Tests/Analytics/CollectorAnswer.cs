namespace RoguePlanet.Platform.Tests.Analytics;

/// <summary>How the loopback collector treats one upload.</summary>
public enum CollectorAnswer
{
    /// <summary>Takes the batch and answers 200.</summary>
    Take,

    /// <summary>Answers 500 without taking the batch.</summary>
    Fail,

    /// <summary>Answers 400: the batch is refused for good.</summary>
    Refuse,

    /// <summary>Takes the batch, then drops the connection before answering (the answer is lost).</summary>
    TakeAndDrop,

    /// <summary>Drops the connection without taking the batch.</summary>
    Drop,

    /// <summary>Answers 302 to <see cref="LoopbackCollector.RedirectTo"/> without taking the batch.</summary>
    Redirect302,

    /// <summary>Answers 307 (repeat the POST there) to <see cref="LoopbackCollector.RedirectTo"/> without taking the batch.</summary>
    Redirect307,
}
