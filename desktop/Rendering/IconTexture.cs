using System.Numerics;
using Raylib_cs;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>Rasterises an icon's inside test into a white texture whose alpha is the covered share of each pixel.</summary>
internal static class IconTexture
{
    public const int Size = 128;

    // 4 x 4 samples a pixel smooth the edges of shapes that have no distance function.
    private const int Samples = 4;

    public static Texture2D Make(Func<Vector2, bool> inside) => GpuTextures.Upload(Pixels(inside), Size, Size);

    public static byte[] Pixels(Func<Vector2, bool> inside)
    {
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = ((x + ((sx + 0.5f) / Samples)) / Size * 2f) - 1f;
                        var v = ((y + ((sy + 0.5f) / Samples)) / Size * 2f) - 1f;
                        if (inside(new Vector2(u, v)))
                        {
                            hits++;
                        }
                    }
                }

                var i = ((y * Size) + x) * 4;
                px[i] = 255;
                px[i + 1] = 255;
                px[i + 2] = 255;
                px[i + 3] = (byte)(hits * 255 / (Samples * Samples));
            }
        }

        return px;
    }
}
