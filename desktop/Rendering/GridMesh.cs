using Raylib_cs;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>The shared part of the meshes made as a grid of rows by columns of quads (sphere, ring).</summary>
internal static unsafe class GridMesh
{
    /// <summary>A mesh with room for (rows + 1) x (columns + 1) vertices and two triangles a quad.</summary>
    public static Mesh Allocate(int rows, int columns)
    {
        var vertexCount = (rows + 1) * (columns + 1);
        var triangleCount = rows * columns * 2;
        return new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };
    }

    /// <summary>
    /// Two triangles a quad, from vertex a = (row, column), b one row on, c one column on. The
    /// order a, c, b faces the viewer when the columns run counter-clockwise seen from outside;
    /// <paramref name="flip"/> turns every triangle the other way.
    /// </summary>
    public static void Index(Mesh mesh, int rows, int columns, bool flip)
    {
        var n = 0;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var a = (ushort)((i * (columns + 1)) + j);
                var b = (ushort)(a + columns + 1);
                var c = (ushort)(a + 1);
                var d = (ushort)(b + 1);
                mesh.Indices[n++] = a;
                mesh.Indices[n++] = flip ? b : c;
                mesh.Indices[n++] = flip ? c : b;
                mesh.Indices[n++] = c;
                mesh.Indices[n++] = flip ? b : d;
                mesh.Indices[n++] = flip ? d : b;
            }
        }
    }
}
