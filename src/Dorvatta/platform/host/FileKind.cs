using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

/// <summary>What kind of file a path names, asked of the system without opening it (opening a pipe waits for a writer).</summary>
internal static partial class FileKind
{
    // The runtime's own portable file-status call and its file-type bits.
    private const int TypeMask = 0xF000, Pipe = 0x1000, CharDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, Regular = 0x8000, Socket = 0xC000;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (through links) or when the system cannot tell; otherwise
    /// what it is ("a pipe", "a device", "a folder", ...). A missing file is left to the read that follows.
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (OperatingSystem.IsWindows()) return null;
        var status = new byte[512];
        try
        {
            if (Stat(path, status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToInt32(status, 4) & TypeMask) switch
        {
            Regular => null,
            Pipe => "a pipe",
            CharDevice or BlockDevice => "a device",
            Folder => "a folder",
            Socket => "a socket",
            _ => "a special file",
        };
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] status);
}
