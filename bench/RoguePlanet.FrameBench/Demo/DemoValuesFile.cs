using RoguePlanet.Desktop.Data;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>Reads the demo's designer values, "demo.json" in the assets folder.</summary>
internal static class DemoValuesFile
{
    public const string FileName = "demo.json";

    public static DesignerValues Load(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, FileName);
        return DesignerValues.ReadFile(path, FileName);
    }
}
