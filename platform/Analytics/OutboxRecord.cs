namespace RoguePlanet.Platform.Analytics;

/// <summary>One stored analytics record: its place in the outbox, its id and its JSON body.</summary>
public readonly record struct OutboxRecord(long Seq, string Id, string Body);
