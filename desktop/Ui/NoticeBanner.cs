using System.Numerics;
using Raylib_cs;
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Engine.Notices;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// Draws the newest notice of the board over every scene: a warning or an error as a banner
/// across the top of the window (a dark rounded panel with a stripe in the notice's colour, its
/// title and its wrapped detail); a piece of news ("Saved", "Copied") as a small toast at the
/// bottom edge, where it covers no title and no close button. Sized from the window height so it
/// reads the same at any window size. Reads the board and changes nothing.
/// </summary>
internal sealed class NoticeBanner
{
    private static readonly Color Panel = new(16, 20, 32, 238);
    private static readonly Color Edge = new(255, 255, 255, 40);
    private static readonly Color TitleColor = new(250, 250, 252, 255);
    private static readonly Color DetailColor = new(196, 202, 216, 255);

    // Gold, as the achievements' trophy is in their panel.
    private static readonly Color IconColor = new(255, 201, 64, 255);

    private readonly FontSet font;
    private readonly TextLayout layout;
    private readonly SpriteTextures? sprites;

    /// <param name="font">The texts' font.</param>
    /// <param name="sprites">Where a notice's icon comes from; without it a dot stands in.</param>
    public NoticeBanner(FontSet font, SpriteTextures? sprites = null)
    {
        this.font = font;
        layout = new TextLayout(font);
        this.sprites = sprites;
    }

    public void Draw(NoticeBoard board, Vector2 screen)
    {
        if (board.Top is not { } notice)
        {
            return;
        }

        if (notice.Level == NoticeLevel.Info && notice.Detail.Length == 0)
        {
            DrawToast(notice, screen);
            return;
        }

        var margin = MathF.Round(Math.Clamp(screen.Y * 0.014f, 6f, 16f));
        var pad = margin * 1.2f;
        var stripe = MathF.Max(4f, margin * 0.45f);
        // The detail line is never below the 12 px the window's minimum size keeps for text.
        var titleSize = MathF.Round(Math.Clamp(screen.Y * 0.024f, 17f, 30f));
        var detailSize = MathF.Max(12f, MathF.Round(titleSize * 0.72f));
        var width = screen.X - (2 * margin);
        var textX = margin + stripe + pad;
        var textWidth = MathF.Max(40f, width - stripe - (2 * pad));

        layout.Layout(notice.Title, 1f, textWidth / titleSize);
        var titleLines = layout.Lines.Count;
        var detailLines = 0;
        if (notice.Detail.Length > 0)
        {
            layout.Layout(notice.Detail, 1f, textWidth / detailSize);
            detailLines = layout.Lines.Count;
        }

        var gap = detailLines > 0 ? detailSize * 0.45f : 0f;
        var height = (2 * pad) + (titleLines * titleSize * 1.15f) + gap + (detailLines * detailSize * 1.2f);
        var panel = new Rectangle(margin, margin, width, height);
        var roundness = Math.Clamp(margin * 1.6f / MathF.Min(width, height), 0f, 1f);
        Raylib.DrawRectangleRounded(panel, roundness, 12, Panel);
        Raylib.DrawRectangleRoundedLinesEx(panel, roundness, 12, 1f, Edge);
        Raylib.DrawRectangleRounded(new Rectangle(margin + (stripe * 0.6f), margin + (pad * 0.6f), stripe, height - (pad * 1.2f)), 1f, 6, Accent(notice.Level));

        var y = margin + pad;
        y = DrawText(notice.Title, textX, y, titleSize, textWidth, 1.15f, TitleColor);
        if (detailLines > 0)
        {
            DrawText(notice.Detail, textX, y + gap, detailSize, textWidth, 1.2f, DetailColor);
        }
    }

    // One short line in a pill centred on the bottom edge, below the windows and the panels' last
    // buttons: a dot in the notice's colour, or its icon, then the title. A title too long for the
    // window shrinks a little, then is cut, so the pill never grows over what is above it.
    private void DrawToast(Notice notice, Vector2 screen)
    {
        var margin = MathF.Round(Math.Clamp(screen.Y * 0.012f, 5f, 14f));
        var size = MathF.Round(Math.Clamp(screen.Y * 0.02f, 12f, 24f));
        var pad = size * 0.6f;
        var icon = notice.Icon.Length > 0 && sprites != null;
        var mark = icon ? size * 1.3f : size * 0.42f;
        var room = MathF.Max(40f, screen.X - (2 * margin) - (3 * pad) - mark);
        var title = notice.Title.Replace('\n', ' ');
        var textWidth = Width(title) * size;
        if (textWidth > room)
        {
            size = MathF.Max(MathF.Round(size * 0.8f), MathF.Floor(size * room / textWidth));
            title = Cut(title, room / size);
            textWidth = Width(title) * size;
        }

        var width = MathF.Min(textWidth + (3 * pad) + mark, screen.X - (2 * margin));
        var height = (2 * pad * 0.7f) + MathF.Max(size * 1.15f, icon ? mark : 0f);
        var panel = new Rectangle(MathF.Round((screen.X - width) / 2f), MathF.Round(screen.Y - margin - height), width, height);
        Raylib.DrawRectangleRounded(panel, 1f, 16, Panel);
        Raylib.DrawRectangleRoundedLinesEx(panel, 1f, 16, 1f, Edge);
        var centre = new Vector2(panel.X + pad + (mark / 2f), panel.Y + (height / 2f));
        if (icon)
        {
            var tex = sprites!.Get(notice.Icon);
            var dest = new Rectangle(MathF.Round(centre.X - (mark / 2f)), MathF.Round(centre.Y - (mark / 2f)), mark, mark);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f, IconColor);
        }
        else
        {
            Raylib.DrawCircleV(centre, mark / 2f, Accent(notice.Level));
        }

        DrawText(title, panel.X + (2 * pad) + mark, panel.Y + ((height - (size * 1.15f)) / 2f), size, 0f, 1.15f, TitleColor);
    }

    // Width of one line of text, in font sizes.
    private float Width(string text)
    {
        layout.Layout(text, 1f, 0f);
        return layout.Lines[0].Width;
    }

    // The text cut to fit a line of width (in font sizes), ending in an ellipsis.
    private string Cut(string text, float width)
    {
        if (Width(text) <= width)
        {
            return text;
        }

        const string more = "...";
        var room = width - Width(more);
        var used = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var cp = TextLayout.CodePointAt(text, i, out var units);
            var adv = font.Advance(cp);
            if (used + adv > room)
            {
                break;
            }

            used += adv;
            i += units;
        }

        return text[..i].TrimEnd() + more;
    }

    private static Color Accent(NoticeLevel level) => level switch
    {
        NoticeLevel.Error => new Color(240, 86, 86, 255),
        NoticeLevel.Warning => new Color(244, 184, 64, 255),
        _ => new Color(86, 208, 150, 255),
    };

    /// <summary>Draws wrapped text from (x, y); returns the y below it.</summary>
    private float DrawText(string text, float x, float y, float size, float wrapWidth, float lineSpacing, Color color)
    {
        // The same width-to-size ratio as in Draw, so the lines drawn are the lines counted.
        layout.Layout(text, 1f, wrapWidth / size);
        foreach (var line in layout.Lines)
        {
            // Only the pen is rounded to whole pixels; y keeps its fraction, so rounding does not
            // add up over the lines.
            var pen = new Vector2(MathF.Round(x), MathF.Round(y));
            var i = line.Start;
            while (i < line.End)
            {
                // A code point outside the basic plane takes two chars; units moves the index past
                // both.
                var cp = TextLayout.CodePointAt(text, i, out var units);
                if (cp != ' ')
                {
                    Raylib.DrawTextCodepoint(font.Font, cp, pen, size, color);
                }

                // Advances are in em units, hence the multiplication. Spaces draw nothing but
                // still move the pen.
                pen.X += font.Advance(cp) * size;
                i += units;
            }

            y += size * lineSpacing;
        }

        return y;
    }
}
