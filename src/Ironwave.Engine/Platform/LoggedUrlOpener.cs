using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Platform;

/// <summary>
/// Writes the address to the log instead of starting the browser: what a run without a player opens (headless, a
/// scenario, a test), so that no run of the game starts programs on the machine.
/// </summary>
public sealed class LoggedUrlOpener : IUrlOpener
{
    public void Open(Uri address) => Log.Info("Platform", "Opening " + address.AbsoluteUri);
}
