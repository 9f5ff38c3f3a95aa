/*
 * Builds translation tables just at and just past the row and column limits, and checks through a
 * lookup and the logged errors whether each was used or refused.
 */
using System.Text;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Localization.Tests;

public class TableLimitTests
{
    [Theory]
    [InlineData(5000, 2, true, null)]
    [InlineData(5001, 2, false, "translations: more than 5000 rows")]
    [InlineData(10, 64, true, null)]
    [InlineData(10, 65, false, "translations: 65 columns, at most 64")]
    public void A_table_past_its_row_or_column_limit_is_refused_by_name_and_keys_show(int rows, int columns, bool used, string? problem)
    {
        var text = new StringBuilder("Key");
        for (var c = 1; c < columns; c++)
        {
            // The Key column counts towards the 64. Columns after the second repeat one language
            // name, as only their number matters here.
            text.Append(c == 1 ? "\tEnglish" : "\tRussian");
        }

        // The header is not counted as a row, so 5000 keys below it still fit.
        for (var r = 0; r < rows; r++)
        {
            text.Append("\nk").Append(r).Append(string.Concat(Enumerable.Repeat("\tv", columns - 1)));
        }

        var errors = new List<string>();
        void Collect(LogEntry e)
        {
            if (e.Level == LogLevel.Error)
            {
                errors.Add(e.Message);
            }
        }

        Log.MessageLogged += Collect;
        try
        {
            TableHost.Start(text.ToString());
            // A refused table leaves the lookup with nothing but the key itself.
            Assert.Equal(used ? "v" : "k0", Localizator.s("k0", LanguageId.English));
        }
        finally
        {
            Log.MessageLogged -= Collect;
        }

        if (problem is not null)
        {
            Assert.Contains(errors, e => e.Contains(problem, StringComparison.Ordinal));
        }
    }
}
