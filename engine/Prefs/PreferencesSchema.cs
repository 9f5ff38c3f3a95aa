/*
 * Supplies the SQL with which SqlitePreferences creates its table, loads rows at opening and
 * writes pending keys at a flush.
 */
namespace RoguePlanet.Engine.Prefs;

/// <summary>The one table of the preferences database and the statements over it.</summary>
internal static class PreferencesSchema
{
    public const string Table = "prefs";

    public static readonly string[] Columns = ["key", "kind", "text", "int", "real"];

    public const string Create =
        """CREATE TABLE IF NOT EXISTS prefs ("key" TEXT PRIMARY KEY NOT NULL, "kind" INTEGER NOT NULL, "text" TEXT, "int" INTEGER, "real" REAL)""";

    /// <summary>
    /// LoadRow reads by position, from 0 for key to 4 for real, so this order must stay.
    /// </summary>
    public const string SelectAll = """SELECT "key", "kind", "text", "int", "real" FROM prefs""";

    /// <summary>
    /// Replaces every payload column, so a key changed from Int to String has its old int set to
    /// NULL.
    /// </summary>
    public const string Upsert =
        """
        INSERT INTO prefs ("key", "kind", "text", "int", "real") VALUES ($key, $kind, $text, $int, $real)
        ON CONFLICT ("key") DO UPDATE SET "kind" = excluded."kind", "text" = excluded."text", "int" = excluded."int", "real" = excluded."real"
        """;

    public const string Delete = """DELETE FROM prefs WHERE "key" = $key""";
}
