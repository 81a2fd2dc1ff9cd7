namespace Ironwave.Engine.Storage;

/// <summary>
/// An exclusive operating-system lock on a file in the data folder, held for as long as this object lives. The system
/// releases it when the process ends in any way (a crash or a kill included), so a lock is never left behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // What the runtime reports for a file another process holds: on Windows a sharing or lock violation (HRESULT low
    // word 32 or 33); elsewhere the errno of the refused flock, EWOULDBLOCK (11 on Linux, 35 on macOS and the BSDs).
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Takes the lock; throws <see cref="DataFolderLockedException"/> when another process holds it.</summary>
    public static DataFolderLock Acquire(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        try
        {
            // FileShare.None is an exclusive lock: enforced by Windows, and taken with flock on Linux and macOS.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, path);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderLockedException(folder, e);
        }
    }

    private static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows())
        {
            return (e.HResult & 0xFFFF) is SharingViolation or LockViolation;
        }

        return OperatingSystem.IsLinux() ? e.HResult == WouldBlockLinux : e.HResult == WouldBlockBsd;
    }

    // The file itself stays: deleting it while another process opens it would let two processes lock two different files.
    public void Dispose() => stream.Dispose();
}
