using Raylib_cs;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// A thin ring in the XY plane around the Z axis, 1 unit across: a tube whose thickness is ours
/// to choose (Raylib's torus will not go thinner than a tenth of its radius).
/// </summary>
internal static unsafe class RingMesh
{
    /// <param name="tube">The tube's radius, in units of the ring's diameter.</param>
    /// <param name="segments">Steps around the ring.</param>
    /// <param name="sides">Steps around the tube.</param>
    public static Mesh Generate(float tube, int segments, int sides)
    {
        var mesh = GridMesh.Allocate(segments, sides);
        var k = 0;
        for (var i = 0; i <= segments; i++)
        {
            var u = i / (float)segments;
            var a = u * MathF.Tau;
            var (ca, sa) = (MathF.Cos(a), MathF.Sin(a));
            for (var j = 0; j <= sides; j++)
            {
                var v = j / (float)sides;
                var b = v * MathF.Tau;
                var (cb, sb) = (MathF.Cos(b), MathF.Sin(b));

                // The tube's normal: out from the ring's centre line, tilted towards ±Z.
                var nx = ca * cb;
                var ny = sa * cb;
                var nz = sb;
                mesh.Vertices[(k * 3) + 0] = (ca * 0.5f) + (nx * tube);
                mesh.Vertices[(k * 3) + 1] = (sa * 0.5f) + (ny * tube);
                mesh.Vertices[(k * 3) + 2] = nz * tube;
                mesh.Normals[(k * 3) + 0] = nx;
                mesh.Normals[(k * 3) + 1] = ny;
                mesh.Normals[(k * 3) + 2] = nz;
                mesh.TexCoords[(k * 2) + 0] = u;
                mesh.TexCoords[(k * 2) + 1] = v;
                k++;
            }
        }

        // Counter-clockwise seen from outside the tube.
        GridMesh.Index(mesh, segments, sides, flip: true);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
