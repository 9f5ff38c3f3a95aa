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
        var vertexCount = (rings + 1) * (slices + 1);
        var triangleCount = rings * slices * 2;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };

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

        var n = 0;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = (ushort)((i * (slices + 1)) + j);
                var b = (ushort)(a + slices + 1);
                var c = (ushort)(a + 1);
                var d = (ushort)(b + 1);

                // Counter-clockwise seen from outside: a, c, b and c, d, b.
                mesh.Indices[n++] = a;
                mesh.Indices[n++] = c;
                mesh.Indices[n++] = b;
                mesh.Indices[n++] = c;
                mesh.Indices[n++] = d;
                mesh.Indices[n++] = b;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
