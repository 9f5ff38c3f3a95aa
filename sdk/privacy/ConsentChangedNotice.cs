namespace Nuvrel.Sdk.Privacy;

/// <summary>The texts of the message shown when the player changed the answer during play.</summary>
public sealed record ConsentChangedNotice(string Title, string Message, string Button);
