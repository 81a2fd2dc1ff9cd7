using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ironwave.Engine.Platform;

/// <summary>
/// Opens an address with the system's opener program, passing it as a single argument (no shell in between,
/// so nothing in the address can be read as a command).
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            info.FileName = "rundll32.exe";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            info.FileName = "open";
        }
        else
        {
            info.FileName = "xdg-open";
        }

        info.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(info);
    }
}
