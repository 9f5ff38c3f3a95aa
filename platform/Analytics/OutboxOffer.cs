namespace RoguePlanet.Platform.Analytics;

/// <summary>What the outbox did with a record offered to it.</summary>
public enum OutboxOffer
{
    /// <summary>Stored; it waits for upload.</summary>
    Kept,

    /// <summary>Refused: the body alone is larger than the byte cap (counted as dropped).</summary>
    TooLarge,

    /// <summary>Refused: a record with this id is waiting or was uploaded already.</summary>
    ReusedId,
}
