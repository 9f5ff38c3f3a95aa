/*
 * Builds one GPU mesh for each shape when constructed and hands out the same copies until Unload
 * frees them. Generation uploads at once, so the object must be created and unloaded while
 * Raylib's window is open.
 */
using Raylib_cs;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>One uploaded Raylib mesh per primitive kind.</summary>
internal sealed class MeshLibrary
{
    private readonly Mesh[] meshes;

    public MeshLibrary()
    {
        // The enum value is the index, so the kinds must run from 0 without gaps.
        meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
        meshes[(int)PrimitiveMesh.Sphere] = SphereMesh.Generate(48, 96);
        meshes[(int)PrimitiveMesh.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveMesh.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 20);
        meshes[(int)PrimitiveMesh.Cone] = Raylib.GenMeshCone(0.5f, 1f, 20);
        meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        meshes[(int)PrimitiveMesh.Torus] = Raylib.GenMeshTorus(0.2f, 1f, 24, 32);
        meshes[(int)PrimitiveMesh.Ring] = RingMesh.Generate(0.007f, 128, 8);
    }

    public Mesh Get(PrimitiveMesh kind) => meshes[(int)kind];

    public void Unload()
    {
        foreach (var m in meshes)
        {
            Raylib.UnloadMesh(m);
        }
    }
}
