using System.Numerics;

namespace RoguePlanet.Engine.Ui;

/// <summary>Where the focus goes from a control: the next in focus order, or the nearest on screen in a direction.</summary>
public static class FocusMoves
{
    /// <summary>The control <paramref name="step"/> places on in focus order, wrapping round; the first (or last) without a focus.</summary>
    public static Button? Step(IReadOnlyList<Button> controls, Button? from, int step)
    {
        if (controls.Count == 0)
        {
            return null;
        }

        var at = from == null ? -1 : IndexOf(controls, from);
        if (at < 0)
        {
            return step >= 0 ? controls[0] : controls[^1];
        }

        var n = controls.Count;
        return controls[(((at + step) % n) + n) % n];
    }

    /// <summary>
    /// The control nearest to <paramref name="from"/> in <paramref name="direction"/> (one of the
    /// four axes, canvas units, y down): it lies wholly beyond the focused control's edge that way,
    /// or its centre lies within 45 degrees of the direction; being off to the side counts twice
    /// as much as being far. Null when nothing lies that way (or without a focus).
    /// </summary>
    public static Button? Toward(IReadOnlyList<Button> controls, Button? from, Vector2 direction)
    {
        if (from == null)
        {
            return controls.Count > 0 ? controls[0] : null;
        }

        var at = from.SceneObject.GetComponent<RectTransform>()?.VisibleRect ?? default;
        var origin = at.Center;
        var side = new Vector2(-direction.Y, direction.X);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            if (c == from || c.SceneObject.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }

            var r = rt.VisibleRect;
            var v = r.Center - origin;
            var ahead = Vector2.Dot(v, direction);
            var off = MathF.Abs(Vector2.Dot(v, side));
            if (ahead <= 1f || (off > ahead && !Beyond(at, r, direction)))
            {
                continue;
            }

            var score = ahead + (2f * off);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    // A little overlap still counts as beyond: rows and buttons are laid out with small gaps.
    private static bool Beyond(Rect from, Rect to, Vector2 direction)
    {
        const float Slack = 4f;
        return direction.X < 0f ? to.Right <= from.X + Slack
            : direction.X > 0f ? to.X >= from.Right - Slack
            : direction.Y < 0f ? to.Bottom <= from.Y + Slack
            : to.Y >= from.Bottom - Slack;
    }

    private static int IndexOf(IReadOnlyList<Button> controls, Button b)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] == b)
            {
                return i;
            }
        }

        return -1;
    }
}
