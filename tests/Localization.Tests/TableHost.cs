using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Localization.Tests;

/// <summary>A fresh engine with the given translation table (none when null) and a forgotten localizator.</summary>
internal static class TableHost
{
    public const string Standard = "Key\tEnglish\tRussian\tSpanish\nHello\tHi\tPrivet\tHola\n";

    public static HeadlessHost Start(string? table, LanguageId device = LanguageId.English)
    {
        var host = new HeadlessHost();
        host.Context.Device.Language = device;
        if (table != null)
        {
            host.Context.Resources.AddText("translations", table);
        }

        Localizator.ResetForTests();
        return host;
    }
}
