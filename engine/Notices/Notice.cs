namespace RoguePlanet.Engine.Notices;

/// <summary>One message for the player, shown over whatever scene runs.</summary>
/// <param name="Key">Who owns it; a later notice with the same key replaces it.</param>
/// <param name="Title">One short line.</param>
/// <param name="Detail">What happened and where; may be empty.</param>
/// <param name="Level">How much it matters.</param>
/// <param name="SecondsLeft">Unscaled seconds until it goes by itself; null stays until dismissed.</param>
/// <param name="Icon">Name of the sprite drawn beside the title; empty for none.</param>
public sealed record Notice(string Key, string Title, string Detail, NoticeLevel Level, float? SecondsLeft = null, string Icon = "");
