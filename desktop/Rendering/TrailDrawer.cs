/*
 * Turns each trail's points into a run of quads, pushing two corners sideways from the path at
 * each point so that the width faces the camera. Draw expects alpha blending to be active when it
 * is called and leaves it active. Depth and culling state are the caller's to set.
 */
using System.Numerics;
using Raylib_cs;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>Draws trails as camera-facing ribbons, narrowing and fading from the head to the tail.</summary>
internal static class TrailDrawer
{
    public static void Draw(List<TrailRenderer> trails, Vector3 cameraPos)
    {
        var additive = false;
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (trail.PointCount < 2)
            {
                continue;
            }

            if (trail.Additive != additive)
            {
                // Rlgl draws batched vertices with the blend mode in force when the batch is
                // flushed, so the earlier trails must go out before it changes.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(trail.Additive ? BlendMode.Additive : BlendMode.Alpha);
                additive = trail.Additive;
            }

            Ribbon(trail, cameraPos);
        }

        if (additive)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }

    private static void Ribbon(TrailRenderer trail, Vector3 cameraPos)
    {
        var n = trail.PointCount;
        Rlgl.Begin((int)DrawMode.Quads);
        var prevPos = trail.GetPosition(0);
        var prevFrac = trail.Fraction(0);
        var prevSide = Side(trail, 0, cameraPos) * (trail.WidthAt(prevFrac) * 0.5f);
        var prevColor = trail.ColorAt(prevFrac).ToRl();
        for (var i = 1; i < n; i++)
        {
            var pos = trail.GetPosition(i);
            var frac = trail.Fraction(i);
            var side = Side(trail, i, cameraPos) * (trail.WidthAt(frac) * 0.5f);
            var color = trail.ColorAt(frac).ToRl();
            // A segment is left out only when both ends have reached fraction 1; one that crosses
            // it is drawn whole.
            if (prevFrac < 1f || frac < 1f)
            {
                Vertex(prevPos - prevSide, prevColor);
                Vertex(pos - side, color);
                Vertex(pos + side, color);
                Vertex(prevPos + prevSide, prevColor);
            }

            prevPos = pos;
            prevFrac = frac;
            prevSide = side;
            prevColor = color;
        }

        Rlgl.End();
    }

    /// <summary>
    /// The path's direction is taken from both neighbours, which smooths corners; at the ends the
    /// clamped index makes it one-sided.
    /// </summary>
    private static Vector3 Side(TrailRenderer trail, int i, Vector3 cameraPos)
    {
        var n = trail.PointCount;
        var a = trail.GetPosition(Math.Max(0, i - 1));
        var b = trail.GetPosition(Math.Min(n - 1, i + 1));
        var tangent = b - a;
        var side = Vector3.Cross(tangent, cameraPos - trail.GetPosition(i));
        var len = side.Length();
        // Coinciding points or a path aimed straight at the camera give no usable cross product; a
        // zero side pinches the ribbon there instead of dividing by almost nothing.
        return len > 1e-6f ? side / len : Vector3.Zero;
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
