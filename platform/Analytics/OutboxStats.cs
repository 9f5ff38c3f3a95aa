namespace RoguePlanet.Platform.Analytics;

/// <summary>What the outbox holds: records waiting, their bytes, and records dropped by the caps.</summary>
public readonly record struct OutboxStats(long Rows, long Bytes, long Dropped);
