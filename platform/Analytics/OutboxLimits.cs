namespace RoguePlanet.Platform.Analytics;

/// <summary>How much the outbox keeps. Past either cap the oldest records are dropped and counted.</summary>
/// <param name="MaxRows">Records kept at most, at least 1.</param>
/// <param name="MaxBytes">UTF-8 bytes of record bodies kept at most, at least 1.</param>
/// <param name="SentIdsKept">Ids of uploaded records remembered, so that a record offered again is refused.</param>
public sealed record OutboxLimits(int MaxRows = 20_000, long MaxBytes = 8L * 1024 * 1024, int SentIdsKept = 20_000)
{
    public static OutboxLimits Default { get; } = new();
}
