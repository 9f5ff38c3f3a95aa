/*
 * Compiles a fragment shader against the shared vertex source and feeds it uniforms and textures
 * through a Raylib material. SetFrame writes the light and camera values, then Bind or BindDefault
 * prepares RlMaterial for a draw. The lastMaterial and lastVersion pair remembers whose parameters
 * the shader holds, so consecutive binds of an unchanged material upload them once. Textures are
 * assigned on every bind.
 */
using System.Numerics;
using Raylib_cs;
using Color = RoguePlanet.Engine.Core.Color;
using Material = RoguePlanet.Engine.Rendering.Material;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// A loaded shader with its Raylib material and cached uniform locations. Texture parameters are
/// bound to material maps in the order of <see cref="TextureSlots"/> (texture0, texture1, ...).
/// </summary>
internal sealed unsafe class GpuShader
{
    /// <summary>
    /// Absent uniforms are cached too, as Raylib's -1, so a missing name is queried only once.
    /// </summary>
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;
    private Material? lastMaterial;
    /// <summary>
    /// -1 together with a null lastMaterial means no material's values have been uploaded since
    /// construction or the last BindDefault.
    /// </summary>
    private int lastVersion = -1;

    public GpuShader(string name, string fragment, string[] textureSlots)
    {
        Name = name;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        RlMaterial = Raylib.LoadMaterialDefault();
        RlMaterial.Shader = Shader;
        TextureSlots = textureSlots;
        // Location queries Shader, so these lookups must come after it is loaded.
        lightDirLoc = Location("lightDir");
        lightColorLoc = Location("lightColor");
        ambientLoc = Location("ambient");
        viewPosLoc = Location("viewPos");
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>
    /// A field, because Raylib's material is a struct and the constructor assigns its Shader member
    /// in place, which C# rejects on a property.
    /// </summary>
    public Raylib_cs.Material RlMaterial;

    public string[] TextureSlots { get; }

    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out var loc))
        {
            loc = Raylib.GetShaderLocation(Shader, uniform);
            locations[uniform] = loc;
        }

        return loc;
    }

    /// <summary>Frame-wide values: the light and the camera position.</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos)
    {
        Set3(lightDirLoc, lightDir);
        Set3(lightColorLoc, lightColor);
        Set3(ambientLoc, ambient);
        Set3(viewPosLoc, viewPos);
        // Makes the next Bind upload even an unchanged material. lastVersion stays, so BindDefault
        // can still tell that a material's colour may be set.
        lastMaterial = null;
    }

    /// <summary>Uploads the material's parameters (skipped when the same material version was the last one) and binds its textures.</summary>
    public void Bind(Material material, GpuTextures textures)
    {
        if (material != lastMaterial || material.Version != lastVersion)
        {
            lastMaterial = material;
            lastVersion = material.Version;
            // White goes in first so that a material without _Color does not inherit the previous
            // one's tint; its own _Color, if any, overwrites this in the colour loop.
            var color = Location("_Color");
            if (color >= 0)
            {
                SetColor(color, Color.White);
            }

            for (var i = 0; i < material.FloatCount; i++)
            {
                var loc = Location(material.FloatName(i));
                if (loc >= 0)
                {
                    var v = material.FloatValue(i);
                    Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
                }
            }

            for (var i = 0; i < material.ColorCount; i++)
            {
                var loc = Location(material.ColorName(i));
                if (loc >= 0)
                {
                    SetColor(loc, material.ColorValue(i));
                }
            }
        }

        for (var slot = 0; slot < TextureSlots.Length; slot++)
        {
            var asset = material.GetTexture(TextureSlots[slot]);
            // Maps is a raw pointer without bounds checks, so TextureSlots must not outnumber the
            // maps Raylib allocates.
            RlMaterial.Maps[slot].Texture = asset != null ? textures.Get(asset) : textures.White;
        }
    }

    /// <summary>Binds no parameters: white colour, white textures.</summary>
    public void BindDefault(GpuTextures textures)
    {
        if (lastMaterial != null || lastVersion != -1)
        {
            lastMaterial = null;
            lastVersion = -1;
            var color = Location("_Color");
            if (color >= 0)
            {
                SetColor(color, Color.White);
            }
        }

        for (var slot = 0; slot < TextureSlots.Length; slot++)
        {
            RlMaterial.Maps[slot].Texture = textures.White;
        }
    }

    public void Unload()
    {
        Raylib.UnloadShader(Shader);
    }

    private void SetColor(int loc, Color c)
    {
        var v = new Vector4(c.r, c.g, c.b, c.a);
        Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);
    }

    private void Set3(int loc, Vector3 v)
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
        }
    }
}
