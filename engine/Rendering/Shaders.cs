namespace RoguePlanet.Engine.Rendering;

/// <summary>Names of the shaders the renderer knows; a material naming another falls back to <see cref="Lit"/>.</summary>
public static class Shaders
{
    /// <summary>Diffuse lighting from the scene's light; parameters "_Color", texture "_MainTex".</summary>
    public const string Lit = "Lit";

    /// <summary>No lighting: "_Color" times "_MainTex".</summary>
    public const string Unlit = "Unlit";

    /// <summary>
    /// A lit planet: surface "_MainTex", clouds "_CloudTex", "_AtmosphereColor", "_Glow" (rim strength),
    /// "_DryProgress" (0..1, drier and redder), "_CloudShift" (cloud drift in texture widths).
    /// </summary>
    public const string Planet = "Planet";

    /// <summary>
    /// A dark crust glowing through its cracks: "_MainTex" (alpha marks the cracks), "_GlowColor",
    /// "_Glow" (strength), "_DryProgress" (0..1, hotter and wider cracks).
    /// </summary>
    public const string Rogue = "Rogue";

    /// <summary>
    /// The rogue crust seen from close by, drawn without a texture: "_GlowColor", "_Glow" (strength),
    /// "_Cells" (plates per unit of direction: more is finer), "_Time" (seconds, for the lava's flow).
    /// </summary>
    public const string RogueClose = "RogueClose";
}
