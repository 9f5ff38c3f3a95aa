using System.Numerics;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// A text widget. With <see cref="RichText"/> on, colour tags in <see cref="Text"/> are parsed
/// into <see cref="Runs"/>; the renderer draws the runs in order, a run without a colour in
/// <see cref="UiElement.EffectiveColor"/>, the others in their colour with the same opacity.
/// <see cref="FontSize"/> is in canvas units. Text set with <see cref="SetText"/> is kept in a
/// reused buffer, so a label whose text changes every second (a countdown) allocates nothing
/// unless someone asks for <see cref="Text"/> as a string.
/// </summary>
public sealed class Label : UiElement
{
    // The text is the string, or, while that is null, the first bufferLength characters of buffer.
    private string? text = string.Empty;
    private char[] buffer = [];
    private int bufferLength;
    private bool richText = true;
    private readonly List<TextRun> runs = [];
    private bool runsStale = true;
    private string? plainText;

    public string Text
    {
        get => text ??= new string(buffer, 0, bufferLength);
        set
        {
            value ??= string.Empty;
            if (text is null || value != text)
            {
                text = value;
                Changed();
            }
        }
    }

    /// <summary>The text, read without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => text is null ? buffer.AsSpan(0, bufferLength) : text.AsSpan();

    /// <summary>The text without its tags, read without making a string of it when it has none.</summary>
    public ReadOnlySpan<char> PlainTextSpan => HasTags ? PlainText.AsSpan() : TextSpan;

    /// <summary>Whether the text has colour tags to parse (never with <see cref="RichText"/> off).</summary>
    public bool HasTags => richText && TextSpan.Contains('<');

    /// <summary>Sets the text from <paramref name="value"/>, copied into the label's own buffer; unchanged text changes nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan))
        {
            return;
        }

        if (buffer.Length < value.Length)
        {
            buffer = new char[Math.Max(value.Length, buffer.Length * 2)];
        }

        value.CopyTo(buffer);
        bufferLength = value.Length;
        text = null;
        Changed();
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
                    RichTextParser.Parse(Text, runs);
                }
                else
                {
                    runs.Clear();
                    runs.Add(new TextRun(Text, null));
                }
            }

            return runs;
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => plainText ??= richText ? RichTextParser.Strip(Text) : Text;

    /// <summary>The size the text wants at the current width (wrapping only when <see cref="WordWrap"/> is on).</summary>
    public Vector2 PreferredSize => TextMetrics.Measure(PlainTextSpan, FontSize, WordWrap ? RectTransform.Rect.Width : 0f);

    private void Changed()
    {
        runsStale = true;
        plainText = null;
    }
}
