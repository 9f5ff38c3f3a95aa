/*
 * Checks that a material's version number moves only when a parameter really changes, that
 * textures can be replaced and removed, and that copies do not share their parameters. The version
 * tests read the number before and after a repeated set. The last test goes through MeshRenderer,
 * where two renderers begin with one shared material and one of them asks for its own.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void The_version_moves_on_changes_only()
    {
        var m = new Material("Earth", Shaders.Planet);
        var v0 = m.Version;
        m.SetFloat("_DryProgress", 0.5f);
        var v1 = m.Version;
        m.SetFloat("_DryProgress", 0.5f);
        m.SetColor("_AtmosphereColor", Color.White);
        var v2 = m.Version;
        m.SetColor("_AtmosphereColor", Color.White);

        Assert.True(v1 > v0, "Expected a new float to change the version.");
        // Two setters ran between v1 and v2, but the first repeated the value 0.5, so only the new
        // colour may count.
        Assert.True(v2 == v1 + 1, $"Expected the same float not to change the version and a new colour to change it once; versions {v0}, {v1}, {v2}.");
        Assert.Equal(v2, m.Version);
        Assert.Equal(0.5f, m.GetFloat("_DryProgress"));
        Assert.Equal(7f, m.GetFloat("_Missing", 7f));
    }

    [Fact]
    public void Textures_are_set_replaced_and_removed()
    {
        var m = new Material("Earth", Shaders.Planet);
        var a = new TextureAsset("A", TextureKind.PlanetSurface, 8, 4, 1);
        var b = new TextureAsset("B", TextureKind.Clouds, 8, 4, 2);
        m.SetTexture("_MainTex", a);
        m.SetTexture("_MainTex", b);
        // Read after b has replaced a, so that setting b once more has a version to be compared
        // with.
        var replaced = m.Version;
        m.SetTexture("_MainTex", b);
        Assert.Same(b, m.GetTexture("_MainTex"));
        Assert.Equal(1, m.TextureCount);
        Assert.True(m.Version == replaced, $"Expected setting the same texture again to leave the version at {replaced}, it is {m.Version}.");

        // Setting null removes the parameter altogether, so HasProperty turns false as well.
        m.SetTexture("_MainTex", null);
        Assert.Null(m.GetTexture("_MainTex"));
        Assert.False(m.HasProperty("_MainTex"), "Expected the texture parameter gone after setting null.");
    }

    [Fact]
    public void A_clone_is_independent_of_its_original()
    {
        var m = new Material("Earth", Shaders.Planet);
        m.SetFloat("_Glow", 1f);
        var copy = m.Clone();
        // One parameter is changed and one added, because a copy could keep values apart and still
        // share the set of names.
        copy.SetFloat("_Glow", 2f);
        copy.SetFloat("_New", 3f);

        Assert.Equal(1f, m.GetFloat("_Glow"));
        Assert.False(m.HasProperty("_New"), "Expected a parameter added to the copy not to appear on the original.");
        Assert.Equal(Shaders.Planet, copy.Shader);
    }

    [Fact]
    public void A_renderers_own_material_is_copied_once_and_leaves_the_shared_one_alone()
    {
        _ = new HeadlessHost();
        var shared = new Material("Ship", Shaders.Lit);
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The first read of Material makes the copy and also puts it in a's SharedMaterial. Later
        // reads return that same copy, so changes made through it are not lost.
        var own = a.Material;
        own.Color = new Color(1, 0, 0);

        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        // White is the colour a new material starts with, so the red went only to the copy.
        Assert.Equal(Color.White, shared.Color);
    }
}
