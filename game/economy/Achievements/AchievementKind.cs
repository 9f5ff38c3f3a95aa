namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>What an achievement measures; each kind has its own title, condition and icon.</summary>
public enum AchievementKind
{
    /// <summary>Lifetime earnings of one game reach the goal in coins.</summary>
    Earnings,

    /// <summary>Taps on the Earth in one game.</summary>
    Taps,

    /// <summary>A building (the subject) reaches the goal level.</summary>
    BuildingLevel,

    /// <summary>Every booster of a category (the subject) bought in one game.</summary>
    CategoryBoosters,

    /// <summary>A rewarded advert watched to its end.</summary>
    Advert,

    /// <summary>Offline income collected on coming back.</summary>
    Offline,

    /// <summary>The story finished.</summary>
    Finish,

    /// <summary>The story finished within the goal in seconds of play.</summary>
    FinishUnder,

    /// <summary>The story finished without watching an advert.</summary>
    FinishWithoutAdvert,
}
