using System.Globalization;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Payback;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// A reused buffer a label's text is built in each frame; the label copies it into its own
/// buffer when it differs from what it shows, so no frame allocates for it. Main thread.
/// </summary>
internal sealed class LabelText
{
    // Amounts need at most 320 characters; past this a failed format is not for want of room.
    private const int MaxGrowth = 4096;

    private char[] chars = new char[64];
    private int length;

    public LabelText Clear()
    {
        length = 0;
        return this;
    }

    public LabelText Append(string text) => Append(text.AsSpan());

    public LabelText Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
        return this;
    }

    /// <summary>The duration as <see cref="DurationText.Format"/> writes it.</summary>
    public LabelText AppendDuration(double seconds, DurationUnits units)
    {
        Reserve(DurationText.Longest(units));
        DurationText.TryFormat(seconds, units, chars.AsSpan(length), out var written);
        length += written;
        return this;
    }

    public LabelText Append(char c)
    {
        Reserve(1);
        chars[length++] = c;
        return this;
    }

    /// <summary>The amount as <see cref="MoneyFormatter.Format"/> writes it.</summary>
    public LabelText AppendMoney(double value)
    {
        int written;
        while (!MoneyFormatter.TryFormat(value, chars.AsSpan(length), out written))
        {
            if (chars.Length - length >= MaxGrowth)
            {
                return Append(MoneyFormatter.Format(value));
            }

            Grow();
        }

        length += written;
        return this;
    }

    public LabelText Append(long value)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, default, CultureInfo.InvariantCulture))
        {
            Grow();
        }

        length += written;
        return this;
    }

    public override string ToString() => new(chars, 0, length);

    /// <summary>Shows the built text on <paramref name="label"/>, copied into its own buffer: no string is made.</summary>
    public void ApplyTo(Label label)
    {
        label.SetText(chars.AsSpan(0, length));
    }

    // Doubles the free room; asking for the buffer's length more only grows it once text is in it.
    private void Grow() => Reserve(chars.Length - length + 1);

    private void Reserve(int more)
    {
        if (length + more > chars.Length)
        {
            Array.Resize(ref chars, Math.Max(chars.Length * 2, length + more));
        }
    }
}
