using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace RoguePlanet.Engine.Files;

/// <summary>
/// The few Linux calls the managed file API lacks: the kind of a file, and an open that does not
/// wait for a writer when the path is a FIFO.
/// </summary>
/// <remarks>statx is used because its record has the same layout on every architecture.</remarks>
internal static partial class NativeFiles
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxRecordSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    private const int OpenReadOnly = 0;
    private const int OpenNoControllingTerminal = 0x100;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;

    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;
    private const int NotADirectory = 20;

    /// <summary>The kind of what <paramref name="path"/> names, following links; Missing if nothing is there.</summary>
    public static FileKind KindOf(string path)
    {
        var record = new byte[StatxRecordSize];
        if (Statx(AtFdCwd, path, 0, StatxType, record) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotADirectory
                ? FileKind.Missing
                : throw new IOException($"'{path}' cannot be examined (error {error}).");
        }

        return KindOfMode(BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(ModeOffset)));
    }

    /// <summary>Opens for reading without blocking on a FIFO or a terminal.</summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        var descriptor = Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec | OpenNoControllingTerminal);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
                NotADirectory => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
                AccessDenied => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"'{path}' cannot be opened (error {error})."),
            };
        }

        return new SafeFileHandle(descriptor, ownsHandle: true);
    }

    /// <summary>The kind and size of an open file.</summary>
    public static (FileKind Kind, long Size) Describe(SafeFileHandle handle, string path)
    {
        var record = new byte[StatxRecordSize];
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType | StatxSize, record) != 0)
            {
                throw new IOException($"'{path}' cannot be examined (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }

        var mode = BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(ModeOffset));
        return (KindOfMode(mode), (long)BinaryPrimitives.ReadUInt64LittleEndian(record.AsSpan(SizeOffset)));
    }

    private static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0x1000 => FileKind.Fifo,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] record);
}
