using System.Runtime.InteropServices;

namespace Tide;

/// <summary>
/// Tells a regular file from a device, a pipe, a socket, a directory or a link. The runtime's own
/// file information cannot: it shows a device node or a pipe as an ordinary file.
/// </summary>
public static class FileKinds
{
    private const int CurrentDirectory = -100;
    private const int DoNotFollowLink = 0x100;
    private const uint TypeAndMode = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return OfPortable(path);
        var buffer = new byte[StatxSize];
        int result;
        try
        {
            result = Statx(CurrentDirectory, path, DoNotFollowLink, TypeAndMode, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx: devices and pipes then pass for files, as the runtime sees them.
            return OfPortable(path);
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotADirectory)
                return FileKind.Missing;
            throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.Link,
            0x2000 or 0x6000 => FileKind.Device,
            0x1000 => FileKind.Pipe,
            _ => FileKind.Socket,
        };
    }

    /// <summary>How a message names the kind: "a named pipe", "a directory", …</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "nothing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a directory",
        FileKind.Link => "a symbolic link",
        FileKind.Device => "a device",
        FileKind.Pipe => "a named pipe",
        _ => "a socket",
    };

    private static FileKind OfPortable(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return FileKind.Link;
        if (Directory.Exists(path))
            return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    // statx's layout is the same on every Linux architecture, unlike stat's.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
