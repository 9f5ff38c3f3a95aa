namespace Nuvrel.Sdk;

/// <summary>A publisher label: applications whose identifier starts with <see cref="Prefix"/>
/// (lower case) use the policy at <see cref="Url"/>.</summary>
public sealed record PolicyLabel(string Prefix, string Url);
