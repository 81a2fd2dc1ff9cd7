using System.Diagnostics;

namespace Ironwave.Engine.Tests.Storage;

/// <summary>
/// Makes a file that the test process itself cannot write: read-only permissions, and for root (whom permissions do not
/// stop) the file system's immutable flag. Undone when disposed.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    private ReadOnlyFile(string path, bool immutable)
    {
        this.path = path;
        this.immutable = immutable;
    }

    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Why a read-only file cannot be made here, or null when it can.</summary>
    public static string? Unavailable { get; } = Probe();

    public static ReadOnlyFile Make(string path)
    {
        if (IsRoot)
        {
            Chattr("+i", path);
            return new ReadOnlyFile(path, true);
        }

        File.SetAttributes(path, FileAttributes.ReadOnly);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        return new ReadOnlyFile(path, false);
    }

    public void Dispose()
    {
        if (immutable)
        {
            Chattr("-i", path);
            return;
        }

        File.SetAttributes(path, FileAttributes.Normal);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
    }

    private static string? Probe()
    {
        if (!IsRoot)
        {
            return null;
        }

        var probe = Path.Combine(Path.GetTempPath(), "ironwave-readonly-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "x");
        try
        {
            Chattr("+i", probe);
            Chattr("-i", probe);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "running as root where the immutable flag is not available: " + e.Message;
        }
        finally
        {
            File.Delete(probe);
        }
    }

    private static void Chattr(string flag, string path)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr {flag} {path}: {errors.Trim()}");
        }
    }
}

/// <summary>A fact that needs a file the test cannot write; skipped, with the reason, where none can be made.</summary>
public sealed class ReadOnlyFileFactAttribute : FactAttribute
{
    public ReadOnlyFileFactAttribute()
    {
        if (ReadOnlyFile.Unavailable != null)
        {
            Skip = ReadOnlyFile.Unavailable;
        }
    }
}
