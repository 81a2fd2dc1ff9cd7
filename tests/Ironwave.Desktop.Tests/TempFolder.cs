/*
 * Creates a uniquely named directory under the system temp path and deletes it with its contents
 * on Dispose, where IO and access errors are swallowed so that clean-up cannot fail a test.
 */
namespace Ironwave.Desktop.Tests;

/// <summary>A fresh folder that is removed with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ironwave-test-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
