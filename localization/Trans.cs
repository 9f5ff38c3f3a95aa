namespace RoguePlanet.Localization;

/// <summary>One row of the translation table: the key and one value per language column, in column order.</summary>
public sealed class Trans
{
    public Trans(string code, string[] val)
    {
        this.code = code;
        this.val = val;
    }

    /// <summary>The key.</summary>
    public string code;

    /// <summary>The values; <c>val[k]</c> belongs to language column k.</summary>
    public string[] val;

    public override string ToString() => $"{code}: {string.Join(", ", val)}";
}
