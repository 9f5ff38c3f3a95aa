namespace RoguePlanet.Game.Economy.Catalogue;

/// <summary>The outcome of reading a catalogue file: the records, or why they were refused.</summary>
public sealed class CatalogueLoad
{
    internal CatalogueLoad(UpgradesData? data, IReadOnlyList<string> errors)
    {
        Data = data;
        Errors = errors;
    }

    /// <summary>The catalogue; null when it was refused.</summary>
    public UpgradesData? Data { get; }

    /// <summary>Every problem found, each naming the record and the field; empty when accepted.</summary>
    public IReadOnlyList<string> Errors { get; }

    public bool Accepted => Data is not null;
}
