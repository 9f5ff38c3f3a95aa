/*
 * Pairs a default Raylib material with uniform values collected by Add and sent by Upload.
 * Uniforms belong to the shader, not the material, so where materials share a shader, Upload must
 * run right before this one's meshes are drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace RoguePlanet.FrameBench.Bench;

/// <summary>A Raylib material with the uniform values it is drawn with, uploaded before its meshes.</summary>
internal sealed unsafe class BareMaterial
{
    private readonly Shader shader;
    private readonly List<(int Location, float Value)> floats = [];
    private readonly List<(int Location, Vector4 Value)> vectors = [];

    public BareMaterial(Shader shader)
    {
        this.shader = shader;
        Rl = Raylib.LoadMaterialDefault();
        Rl.Shader = shader;
    }

    /// <summary>
    /// A field, so callers can change the struct in place.
    /// </summary>
    public Raylib_cs.Material Rl;

    public void Add(int location, float value)
    {
        // Raylib reports a uniform the shader lacks as -1; such values are dropped.
        if (location >= 0)
        {
            floats.Add((location, value));
        }
    }

    public void Add(int location, Vector4 value)
    {
        if (location >= 0)
        {
            vectors.Add((location, value));
        }
    }

    public void Upload()
    {
        foreach (var (loc, value) in floats)
        {
            // The loop variable is read-only and its address cannot be taken, hence the copy.
            var v = value;
            Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);
        }

        foreach (var (loc, value) in vectors)
        {
            var v = value;
            Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);
        }
    }
}
