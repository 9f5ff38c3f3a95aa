using System.Numerics;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// A text widget. With <see cref="RichText"/> on, colour tags in <see cref="Text"/> are parsed
/// into <see cref="Runs"/>; the renderer draws the runs in order, a run without a colour in
/// <see cref="UiElement.EffectiveColor"/>, the others in their colour with the same opacity.
/// <see cref="FontSize"/> is in canvas units.
/// </summary>
public sealed class Label : UiElement
{
    private string text = string.Empty;
    private bool richText = true;
    private readonly List<TextRun> runs = [];
    private bool runsStale = true;
    private string? plainText;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (value != text)
            {
                text = value;
                runsStale = true;
                plainText = null;
            }
        }
    }

    public float FontSize { get; set; } = 36f;

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    public bool WordWrap { get; set; } = true;

    public bool RichText
    {
        get => richText;
        set
        {
            richText = value;
            runsStale = true;
            plainText = null;
        }
    }

    /// <summary>The text split into coloured runs (one uncoloured run when rich text is off).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runsStale)
            {
                runsStale = false;
                if (richText)
                {
                    RichTextParser.Parse(text, runs);
                }
                else
                {
                    runs.Clear();
                    runs.Add(new TextRun(text, null));
                }
            }

            return runs;
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => plainText ??= richText ? RichTextParser.Strip(text) : text;

    /// <summary>The size the text wants at the current width (wrapping only when <see cref="WordWrap"/> is on).</summary>
    public Vector2 PreferredSize => TextMetrics.Measure(PlainText, FontSize, WordWrap ? RectTransform.Rect.Width : 0f);
}
