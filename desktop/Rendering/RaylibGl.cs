using System.Runtime.InteropServices;
using Raylib_cs;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// GL functions Raylib-cs does not wrap, taken from the table of entry points Raylib's own GL
/// loader fills when the window opens (its <c>glad_gl...</c> pointers), so the system's GL library
/// is not loaded a second time by name (about half a megabyte of it resident for two calls).
/// Where the table is not exported, <see cref="Available"/> is false and callers keep their
/// fallback. The functions are called on the main thread with the window open.
/// </summary>
internal static unsafe class RaylibGl
{
    private static readonly nint* ReadPixelsSlot = Slot("glad_glReadPixels");
    private static readonly nint* TexParameterivSlot = Slot("glad_glTexParameteriv");

    /// <summary>Whether both functions can be reached this way (any thread, before the window opens too).</summary>
    public static bool Available { get; } = ReadPixelsSlot != null && TexParameterivSlot != null;

    /// <summary>glReadPixels; false when the window's GL has none (nothing was read).</summary>
    public static bool ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels)
    {
        if (!Available || *ReadPixelsSlot == 0)
        {
            return false;
        }

        ((delegate* unmanaged<int, int, int, int, int, int, byte*, void>)*ReadPixelsSlot)(x, y, width, height, format, type, pixels);
        return true;
    }

    /// <summary>glTexParameteriv; false when the window's GL has none (nothing was set).</summary>
    public static bool TexParameteriv(int target, int name, int* values)
    {
        if (!Available || *TexParameterivSlot == 0)
        {
            return false;
        }

        ((delegate* unmanaged<int, int, int*, void>)*TexParameterivSlot)(target, name, values);
        return true;
    }

    private static nint* Slot(string name) =>
        NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)
        && NativeLibrary.TryGetExport(raylib, name, out var slot) ? (nint*)slot : null;
}
