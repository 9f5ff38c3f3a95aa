using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// How the keyboard's focus ring is drawn (canvas units), put on a canvas by the scene that
/// reads it from "focus"; a canvas without one borrows another canvas's, or these defaults
/// (the start-up's title card and consent dialog are drawn before the game's designer values are read).
/// </summary>
internal sealed class FocusRingLook : Component
{
    public Color ring = Color.White;
    public Color halo = new(0.02f, 0.03f, 0.08f, 0.85f);
    public float width = 6f;
    public float haloWidth = 4f;
    public float gap = 5f;

    /// <summary>How far the ring reaches outside the control.</summary>
    public float Reach => gap + width + haloWidth;

    public void Read(DesignerValues v, string path)
    {
        ring = v.Color(path + ".ring");
        halo = v.Color(path + ".halo");
        width = v.PositiveFloat(path + ".width");
        haloWidth = v.Float(path + ".haloWidth");
        gap = v.Float(path + ".gap");
    }
}
