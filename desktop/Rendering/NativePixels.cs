using System.Buffers;
using System.Runtime.InteropServices;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// A generated texture's RGBA pixels, with its smaller levels (<see cref="MipChain"/>'s layout)
/// or without, in native memory that is given back the moment it is disposed. The garbage
/// collector would keep a large picture resident after its upload until a collection; the
/// software renderer already holds its own copy by then. Made on any thread; disposed once.
/// </summary>
internal sealed unsafe class NativePixels : MemoryManager<byte>
{
    private byte* data;

    private NativePixels(int width, int height, int levels)
    {
        var bytes = MipChain.Bytes(width, height, levels);
        if (bytes > int.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width} x {height} texture is too large.");
        }

        Length = (int)bytes;
        data = (byte*)NativeMemory.Alloc((nuint)Length);
        Width = width;
        Height = height;
        Levels = levels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>1 for the picture alone, else its full chain of levels.</summary>
    public int Levels { get; }

    public int Length { get; }

    /// <summary>The pixels' memory, null once disposed.</summary>
    public byte* Data => data;

    /// <summary>The pixels of <paramref name="asset"/>, with their levels when they are drawn with <paramref name="mipmaps"/>.</summary>
    public static NativePixels Make(TextureAsset asset, bool mipmaps)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var levels = mipmaps ? MipChain.LevelCount(asset.Width, asset.Height) : 1;
        var pixels = new NativePixels(asset.Width, asset.Height, levels);
        try
        {
            asset.Generate(pixels.Memory);
            MipChain.FillLevels(pixels.GetSpan(), asset.Width, asset.Height, levels);
            return pixels;
        }
        catch
        {
            ((IDisposable)pixels).Dispose();
            throw;
        }
    }

    /// <summary>
    /// These pixels as drawn with <paramref name="mipmaps"/> or without: this object when they already
    /// are, else a copy with the levels that needs (and this one disposed).
    /// </summary>
    public NativePixels Levelled(bool mipmaps)
    {
        if (mipmaps == Levels > 1)
        {
            return this;
        }

        var other = new NativePixels(Width, Height, mipmaps ? MipChain.LevelCount(Width, Height) : 1);
        var picture = Width * Height * 4;
        GetSpan()[..picture].CopyTo(other.GetSpan());
        MipChain.FillLevels(other.GetSpan(), Width, Height, other.Levels);
        ((IDisposable)this).Dispose();
        return other;
    }

    public override Span<byte> GetSpan()
    {
        ObjectDisposedException.ThrowIf(data == null, this);
        return new Span<byte>(data, Length);
    }

    // Native memory does not move.
    public override MemoryHandle Pin(int elementIndex = 0) => new(data + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        NativeMemory.Free(data);
        data = null;
    }
}
