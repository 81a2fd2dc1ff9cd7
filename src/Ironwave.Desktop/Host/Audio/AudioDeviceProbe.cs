namespace Ironwave.Desktop.Host.Audio;

/// <summary>
/// Tells, before the audio library is asked, whether a Linux machine can have a sound device at all: a sound card or a
/// sound server socket. Asking without either only fills the console with the sound system's complaints.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool MightHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        // A configured sound system (network sinks, virtual or null devices) may work without a card.
        var home = Environment.GetEnvironmentVariable("HOME");
        if ((!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc"))) || File.Exists("/etc/asound.conf"))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        try
        {
            const string cards = "/proc/asound/cards";
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
