using System.Numerics;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// The renderer's shaders by name; an unknown name gets the lit shader and one warning. Each is
/// compiled at its first use, and those still waiting once a scene with meshes is on screen
/// (<see cref="CompileRest"/>): the first frame compiles only what it draws, and the final
/// scene's crust, say, costs nothing before it.
/// </summary>
internal sealed class ShaderLibrary
{
    private readonly Dictionary<string, (string Fragment, string[] TextureSlots)> sources = new(StringComparer.Ordinal)
    {
        [Shaders.Lit] = (ShaderSources.Lit, ["_MainTex"]),
        [Shaders.Unlit] = (ShaderSources.Unlit, ["_MainTex"]),
        [Shaders.Planet] = (ShaderSources.Planet, ["_MainTex", "_CloudTex"]),
        [Shaders.Rogue] = (ShaderSources.Rogue, ["_MainTex"]),
        [Shaders.RogueClose] = (CloseCrustShader.Source, []),
    };

    private readonly Dictionary<string, GpuShader> shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly List<GpuShader> all = [];
    private (Vector3 LightDir, Vector3 LightColor, Vector3 Ambient, Vector3 ViewPos)? frame;

    public GpuShader Get(string name)
    {
        if (shaders.TryGetValue(name, out var s))
        {
            return s;
        }

        if (sources.ContainsKey(name))
        {
            return Compile(name);
        }

        if (warned.Add(name))
        {
            Log.Warning($"Shader '{name}' is unknown; drawing with '{Shaders.Lit}'.");
        }

        return Get(Shaders.Lit);
    }

    /// <summary>Frame-wide values for every shader, those compiled later in the frame too.</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos)
    {
        frame = (lightDir, lightColor, ambient, viewPos);
        for (var i = 0; i < all.Count; i++)
        {
            all[i].SetFrame(lightDir, lightColor, ambient, viewPos);
        }
    }

    /// <summary>Compiles the shaders not used yet, so that none stalls the frame it first appears in.</summary>
    public void CompileRest()
    {
        foreach (var name in sources.Keys)
        {
            if (!shaders.ContainsKey(name))
            {
                Compile(name);
            }
        }
    }

    /// <summary>
    /// Get throws after this, because the lit fallback has left the dictionary as well.
    /// </summary>
    public void Unload()
    {
        foreach (var s in shaders.Values)
        {
            s.Unload();
        }

        shaders.Clear();
        all.Clear();
    }

    private GpuShader Compile(string name)
    {
        var (fragment, slots) = sources[name];
        var s = new GpuShader(name, fragment, slots);
        if (frame is var (dir, color, ambient, viewPos))
        {
            s.SetFrame(dir, color, ambient, viewPos);
        }

        shaders[name] = s;
        all.Add(s);
        if (Hosting.StartupTrace.Enabled)
        {
            Hosting.StartupTrace.Mark($"  shader {name} compiled");
        }

        return s;
    }
}
