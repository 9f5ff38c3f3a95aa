using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>The renderer's shaders by name; an unknown name gets the lit shader and one warning.</summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, GpuShader> shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly List<GpuShader> all = [];

    public ShaderLibrary()
    {
        Add(new GpuShader(Shaders.Lit, ShaderSources.Lit, ["_MainTex"]));
        Add(new GpuShader(Shaders.Unlit, ShaderSources.Unlit, ["_MainTex"]));
        Add(new GpuShader(Shaders.Planet, ShaderSources.Planet, ["_MainTex", "_CloudTex"]));
        Add(new GpuShader(Shaders.Rogue, ShaderSources.Rogue, ["_MainTex"]));
        Add(new GpuShader(Shaders.RogueClose, CloseCrustShader.Source, []));
    }

    public IReadOnlyList<GpuShader> All => all;

    public GpuShader Get(string name)
    {
        if (shaders.TryGetValue(name, out var s))
        {
            return s;
        }

        if (warned.Add(name))
        {
            Log.Warning($"Shader '{name}' is unknown; drawing with '{Shaders.Lit}'.");
        }

        return shaders[Shaders.Lit];
    }

    public void Unload()
    {
        foreach (var s in shaders.Values)
        {
            s.Unload();
        }

        shaders.Clear();
        all.Clear();
    }

    private void Add(GpuShader s)
    {
        shaders[s.Name] = s;
        all.Add(s);
    }
}
