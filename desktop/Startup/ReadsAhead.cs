using Nuvrel.Sdk;
using RoguePlanet.Desktop.Ads;
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Panels;
using RoguePlanet.Desktop.Play;
using RoguePlanet.Desktop.Sdk;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Localization;

namespace RoguePlanet.Desktop.Startup;

/// <summary>
/// The designer files the game's start parses, read and parsed on workers while the main thread
/// waits in the window's creation. Each parse is still taken where the start always made it, from
/// the text it reads there: the same values, and the same errors at the same moment.
/// </summary>
internal static class ReadsAhead
{
    public static void Begin(string assets, DesktopOptions options)
    {
        NuvrelSdkSettingsFile.ParseAhead(options.SdkSettings ?? SdkStartup.DefaultSettingsPath(assets));
        DesignerValues.ParseAhead(Path.Combine(assets, BootstrapScene.ValuesFile), BootstrapScene.ValuesFile);
        MediationSettingsFile.ParseAhead(assets);
        DesignerValues.ParseAhead(Path.Combine(assets, GameScene.ValuesFile), GameScene.ValuesFile);
        DesignerValues.ParseAhead(Path.Combine(assets, PanelsLayout.FileName), PanelsLayout.FileName);
        CatalogueLoader.ReadAhead(options.Catalogue ?? Path.Combine(assets, CatalogueLoader.ResourcePath + ".json"));
        Localizator.ParseTranslationsAhead(Path.Combine(assets, Localizator.TranslationsFilename));
    }
}
