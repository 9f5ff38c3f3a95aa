/*
 * Turns a 3D point and a seed into a repeatable number that varies smoothly with the point. Fbm
 * sums layers of Value, Value blends the Hash of the eight whole-number corners around its point,
 * and Hash mixes integers alone. Nothing is stored between calls, so the parallel rows of
 * TextureSynth share these methods without locks.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace RoguePlanet.Engine.Rendering;

/// <summary>Seeded 3D value noise and its fractal sum; pure functions, the same on every machine.</summary>
public static class Noise
{
    /// <summary>Smooth noise in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(Vector3 p, int seed)
    {
        // Floor keeps cells even below zero: -0.3 gives cell -1 and fraction 0.7, where a plain
        // cast would give cell 0 and fraction -0.3.
        var ix = (int)MathF.Floor(p.X);
        var iy = (int)MathF.Floor(p.Y);
        var iz = (int)MathF.Floor(p.Z);
        var fx = Fade(p.X - ix);
        var fy = Fade(p.Y - iy);
        var fz = Fade(p.Z - iz);

        var x00 = Lerp(Hash(ix, iy, iz, seed), Hash(ix + 1, iy, iz, seed), fx);
        var x10 = Lerp(Hash(ix, iy + 1, iz, seed), Hash(ix + 1, iy + 1, iz, seed), fx);
        var x01 = Lerp(Hash(ix, iy, iz + 1, seed), Hash(ix + 1, iy, iz + 1, seed), fx);
        var x11 = Lerp(Hash(ix, iy + 1, iz + 1, seed), Hash(ix + 1, iy + 1, iz + 1, seed), fx);
        return Lerp(Lerp(x00, x10, fy), Lerp(x01, x11, fy), fz);
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> layers, each twice the frequency and half the weight; 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(Vector3 p, int seed, int octaves)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + (i * 1013)) * weight;
            total += weight;
            weight *= 0.5f;
            p *= 2.03f;
        }

        // Dividing by the weights used restores 0..1: three octaves weigh 0.875 together. Zero
        // octaves would give 0 / 0, which is NaN.
        return sum / total;
    }

    /// <summary>A hash of integer coordinates to 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h = (h << 17) | (h >> 15);
            h ^= (uint)z * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            // Both ends can occur: 24 bits fit a float exactly, and all ones give 1.
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
