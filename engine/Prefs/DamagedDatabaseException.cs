namespace RoguePlanet.Engine.Prefs;

/// <summary>The preferences file is a database, but not one of ours or not intact.</summary>
internal sealed class DamagedDatabaseException : Exception
{
    public DamagedDatabaseException()
    {
    }

    public DamagedDatabaseException(string message)
        : base(message)
    {
    }

    public DamagedDatabaseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
