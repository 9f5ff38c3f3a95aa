/*
 * Walks the enabled canvases, collects each one's elements in draw order and turns them into
 * Raylib calls in window pixels. Draw sets the clip for an element and then hands it to DrawImage
 * or DrawLabel; the focus ring comes last on its canvas. SetScissor is the one place that opens
 * and closes scissor mode, and its field remembers what is open. Labels are copied into buffers
 * shared by all labels, laid out in canvas units and scaled only when drawn, so one label must be
 * finished before the next begins.
 */
using System.Numerics;
using Raylib_cs;
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Engine.Ui;
using EngineColor = RoguePlanet.Engine.Core.Color;
using Image = RoguePlanet.Engine.Ui.Image;
using UiRect = RoguePlanet.Engine.Ui.Rect;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// Draws the UI canvases over the 3D view, bottom canvas first, each in its drawing order:
/// panels (rounded), sprites, horizontal and radial fills, and labels, clipped by masks. Reads
/// the UI model and changes nothing in it.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<UiElement> elements = [];
    private readonly FontSet font;
    private readonly TextLayout layout;
    private readonly SpriteTextures sprites;
    private char[] chars = new char[256];
    /// <summary>
    /// Runs parallel to chars, one entry per UTF-16 unit; null means the label's own colour.
    /// </summary>
    private EngineColor?[] charColors = new EngineColor?[256];
    /// <summary>
    /// The clip now open in Raylib, in window pixels, or null when scissor mode is off.
    /// </summary>
    private UiRect? scissor;

    public UiRenderer(FontSet font, SpriteTextures sprites)
    {
        this.font = font;
        this.sprites = sprites;
        layout = new TextLayout(font);
    }

    public void Draw()
    {
        var canvases = UiSystem.Current.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            elements.Clear();
            canvas.CollectDrawOrder(elements);
            for (var i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                // Set for every element, so one without a mask also lifts the clip left by the
                // element before it.
                SetScissor(e.ClipRect is { } clip ? canvas.CanvasToWindow(clip) : null);
                switch (e)
                {
                    case Image image:
                        DrawImage(canvas, image);
                        break;
                    case Label label:
                        DrawLabel(canvas, label);
                        break;
                }
            }

            // Closes the last element's clip, so it neither cuts the focus ring nor stays open
            // after the canvas is done.
            SetScissor(null);
            if (FocusRingPainter.On(canvas) is { } focused)
            {
                FocusRingPainter.Draw(canvas, focused);
            }
        }
    }

    private static Rectangle Rl(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private void SetScissor(UiRect? r)
    {
        // Neighbours under the same mask keep the open scissor, which spares Raylib a batch flush
        // for each element.
        if (r == scissor)
        {
            return;
        }

        if (scissor != null)
        {
            Raylib.EndScissorMode();
        }

        scissor = r;
        if (r is { } s)
        {
            // Rounds outward to whole pixels so a partly covered edge pixel still shows: X 10.4
            // and Right 20.2 give x 10 and width 21 - 10 = 11. The width and height are held at
            // zero or more, as an empty intersection might otherwise go negative.
            var x = (int)MathF.Floor(s.X);
            var y = (int)MathF.Floor(s.Y);
            Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(s.Right) - x), Math.Max(0, (int)MathF.Ceiling(s.Bottom) - y));
        }
    }

    private void DrawImage(Canvas canvas, Image image)
    {
        var color = image.EffectiveColor;
        if (color.a <= 0.002f)
        {
            return;
        }

        var rect = canvas.CanvasToWindow(image.DrawnRect);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var rl = color.ToRl();
        var radius = image.DrawnRadius * canvas.Scale;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillAmount <= 0f)
                {
                    return;
                }

                // A horizontal fill draws the whole shape and clips it, so the picture is cut
                // rather than squeezed: 200 pixels at 0.25 show the left 50. Intersecting with the
                // mask's clip keeps the fill inside the mask, and that clip is put back
                // afterwards.
                var outer = scissor;
                var part = new UiRect(rect.X, rect.Y, rect.Width * image.FillAmount, rect.Height);
                SetScissor(outer is { } o ? o.Intersect(part) : part);
                DrawWhole(image, rect, radius, rl);
                SetScissor(outer);
                break;
            case FillMethod.Radial:
                DrawRadial(image, rect, rl);
                break;
            default:
                DrawWhole(image, rect, radius, rl);
                break;
        }
    }

    private void DrawWhole(Image image, UiRect rect, float radius, Color color)
    {
        if (image.Sprite is { } sprite)
        {
            // The whole texture is stretched over the rectangle and tinted; the corner radius
            // plays no part for sprites.
            var tex = sprites.Get(sprite.Name);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), Rl(rect), Vector2.Zero, 0f, color);
            return;
        }

        if (radius > 0.5f)
        {
            // Raylib wants roundness as a share of half the shorter side: radius 10 on 100 by 40
            // gives 20 / 40 = 0.5. The cap at 1 covers a radius larger than that half.
            var roundness = Math.Min(1f, 2f * radius / Math.Min(rect.Width, rect.Height));
            Raylib.DrawRectangleRounded(Rl(rect), roundness, 12, color);
        }
        else
        {
            Raylib.DrawRectangleRec(Rl(rect), color);
        }
    }

    private static void DrawRadial(Image image, UiRect rect, Color color)
    {
        if (image.FillAmount <= 0f)
        {
            return;
        }

        var center = rect.Center;
        var outer = Math.Min(rect.Width, rect.Height) * 0.5f;

        // Raylib's angles grow clockwise on screen from the +X axis; the sweep starts at the top.
        var sweep = 360f * image.FillAmount;
        // A quarter fill sweeps 90 degrees: clockwise from -90 to 0, otherwise from -180 to -90,
        // so start stays below end either way.
        var start = image.FillClockwise ? -90f : -90f - sweep;
        var end = image.FillClockwise ? -90f + sweep : -90f;
        // About one segment per 4 degrees, 90 for a full circle, and at least 8 for small sweeps.
        var segments = Math.Max(8, (int)(sweep / 4f));
        if (image.Sprite is { Name: "ring" })
        {
            Raylib.DrawRing(center, outer * 0.78f, outer, start, end, segments, color);
        }
        else
        {
            Raylib.DrawCircleSector(center, outer, start, end, segments, color);
        }
    }

    private void DrawLabel(Canvas canvas, Label label)
    {
        var baseColor = label.EffectiveColor;
        if (baseColor.a <= 0.002f)
        {
            return;
        }

        var count = label.HasTags ? Flatten(label.Runs) : Copy(label.TextSpan);
        if (count == 0)
        {
            return;
        }

        var rect = label.RectTransform.VisibleRect;
        var size = label.FontSize;
        var align = label.Alignment.ToNormalized();
        // Only wrapped, horizontally centred text is balanced; a wrap width of 0 in the other
        // branch turns wrapping off.
        if (label.WordWrap && align.X == 0.5f)
        {
            layout.LayoutBalanced(chars.AsSpan(0, count), size, rect.Width);
        }
        else
        {
            layout.Layout(chars.AsSpan(0, count), size, label.WordWrap ? rect.Width : 0f);
        }

        var lineHeight = size * TextMetrics.LineHeightFactor;
        var blockHeight = layout.Lines.Count * lineHeight;
        // Shares out the spare height: a block of 40 in a height of 100 starts 30 down at align.Y
        // 0.5. A block taller than the rectangle makes this negative and sticks out above it.
        var y = rect.Y + ((rect.Height - blockHeight) * align.Y);

        var scale = canvas.Scale;
        var pixelSize = size * scale;
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            var x = rect.X + ((rect.Width - line.Width) * align.X);
            var pen = canvas.CanvasToWindow(new Vector2(x, y + (l * lineHeight)));
            // Each line starts on a whole pixel, but the advances added below stay unrounded, so
            // the drawn width keeps to the laid-out one.
            pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            var i = line.Start;
            while (i < line.End)
            {
                var cp = TextLayout.CodePointAt(chars.AsSpan(0, count), i, out var units);
                if (cp != ' ')
                {
                    // For a surrogate pair, i is the index of its first unit, and that unit's
                    // colour is used for the whole glyph.
                    var c = charColors[i] is { } own ? own.ToRl(baseColor.a) : baseColor.ToRl();
                    Raylib.DrawTextCodepoint(font.Font, cp, pen, pixelSize, c);
                }

                pen.X += font.Advance(cp) * pixelSize;
                i += units;
            }
        }
    }

    // Text without tags is one run in the label's colour, read from the label as it stands.
    private int Copy(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(chars);
        // The buffer still holds the colours of earlier labels, which would otherwise show up in
        // this text.
        Array.Clear(charColors, 0, text.Length);
        return text.Length;
    }

    /// <summary>
    /// Growing throws away the old contents, so call this before writing. Both arrays are replaced
    /// together to keep equal lengths, and at double the need: 300 units allocate 600.
    /// </summary>
    private void Reserve(int total)
    {
        if (chars.Length < total)
        {
            chars = new char[total * 2];
            charColors = new EngineColor?[total * 2];
        }
    }

    /// <summary>
    /// Joins the runs into one text so that lines can wrap across run borders. The lengths are
    /// summed first because the buffers must not be replaced halfway through the copy.
    /// </summary>
    private int Flatten(IReadOnlyList<TextRun> runs)
    {
        var total = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            total += runs[r].Text.Length;
        }

        Reserve(total);
        var n = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            run.Text.CopyTo(0, chars, n, run.Text.Length);
            for (var k = 0; k < run.Text.Length; k++)
            {
                charColors[n + k] = run.Color;
            }

            n += run.Text.Length;
        }

        return n;
    }
}
