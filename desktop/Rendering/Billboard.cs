using System.Numerics;
using Raylib_cs;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>Immediate-mode textured quads, shared by the renderer and the bench's bare loop.</summary>
internal static class Billboard
{
    /// <summary>A quad centred on <paramref name="c"/>, spanning ±<paramref name="right"/> and ±<paramref name="up"/>.</summary>
    public static void Quad(Texture2D tex, Vector3 c, Vector3 right, Vector3 up, Color color)
    {
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Vertex(c - right + up);
        Rlgl.TexCoord2f(0f, 1f);
        Vertex(c - right - up);
        Rlgl.TexCoord2f(1f, 1f);
        Vertex(c + right - up);
        Rlgl.TexCoord2f(1f, 0f);
        Vertex(c + right + up);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
