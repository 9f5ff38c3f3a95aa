using Raylib_cs;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// A latitude-longitude sphere of radius 0.5 with poles on the Y axis and texture coordinates
/// that match the generated equirectangular textures (u east from +X towards +Z, v down from the north pole).
/// </summary>
internal static unsafe class SphereMesh
{
    public static Mesh Generate(int rings, int slices)
    {
        var mesh = GridMesh.Allocate(rings, slices);
        var k = 0;
        for (var i = 0; i <= rings; i++)
        {
            var v = i / (float)rings;
            for (var j = 0; j <= slices; j++)
            {
                var u = j / (float)slices;
                var p = TextureSynth.SpherePoint(u, v);
                mesh.Vertices[(k * 3) + 0] = p.X * 0.5f;
                mesh.Vertices[(k * 3) + 1] = p.Y * 0.5f;
                mesh.Vertices[(k * 3) + 2] = p.Z * 0.5f;
                mesh.Normals[(k * 3) + 0] = p.X;
                mesh.Normals[(k * 3) + 1] = p.Y;
                mesh.Normals[(k * 3) + 2] = p.Z;
                mesh.TexCoords[(k * 2) + 0] = u;
                mesh.TexCoords[(k * 2) + 1] = v;
                k++;
            }
        }

        // Counter-clockwise seen from outside.
        GridMesh.Index(mesh, rings, slices, flip: false);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
