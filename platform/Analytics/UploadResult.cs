namespace RoguePlanet.Platform.Analytics;

/// <summary>What one upload attempt came to.</summary>
public enum UploadResult
{
    /// <summary>Nothing was waiting, or uploading is not allowed now.</summary>
    Idle,

    /// <summary>The collector took the batch.</summary>
    Sent,

    /// <summary>No answer, or one asking to try again later (408, 429, 5xx).</summary>
    Retry,

    /// <summary>The collector refused the batch for good; it was dropped.</summary>
    Refused,
}
