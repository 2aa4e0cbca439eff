using System.Diagnostics;

namespace Tide.Testing;

/// <summary>
/// Makes the things that can stand where a program expects a regular file, always inside a test's own
/// temporary folder: a device node (the null or the zero device's numbers), a named pipe, a
/// directory, a link to a file outside.
/// </summary>
public static class OddFiles
{
    /// <summary>Device nodes need root; without it the cases that need one are left out of a table.</summary>
    public static bool CanMakeDevices => Environment.IsPrivilegedProcess;

    /// <summary>What an empty zero device gives is endless; a reader that does not check reads for ever.</summary>
    public static void MakeZeroDevice(string path) => Run("mknod", path, "c", "1", "5");

    public static void MakeNullDevice(string path) => Run("mknod", path, "c", "1", "3");

    public static void MakePipe(string path) => Run("mkfifo", path);

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>; a link points to <paramref name="linkTarget"/>.</summary>
    public static void Make(FileKind kind, string path, string linkTarget)
    {
        switch (kind)
        {
            case FileKind.Device:
                MakeNullDevice(path);
                break;
            case FileKind.Pipe:
                MakePipe(path);
                break;
            case FileKind.Directory:
                Directory.CreateDirectory(path);
                break;
            case FileKind.Link:
                File.CreateSymbolicLink(path, linkTarget);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an odd file");
        }
    }

    /// <summary>The odd kinds this machine can make, for a table of cases.</summary>
    public static IEnumerable<FileKind> Kinds()
    {
        if (CanMakeDevices)
            yield return FileKind.Device;
        yield return FileKind.Pipe;
        yield return FileKind.Directory;
        yield return FileKind.Link;
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {errors}");
    }
}
