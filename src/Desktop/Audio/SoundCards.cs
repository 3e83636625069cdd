namespace HuntAndDrive.Desktop.Audio;

/// <summary>
/// On Linux, a machine with no sound card and no ALSA configuration of its own (CI, Xvfb) cannot open a
/// device; asking anyway only fills the log with ALSA's complaints.
/// </summary>
internal static class SoundCards
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var configured = File.Exists("/etc/asound.conf") || File.Exists(Path.Combine(home, ".asoundrc")) ||
            Environment.GetEnvironmentVariable("PULSE_SERVER") is not null;
        const string Cards = "/proc/asound/cards";
        return configured || (File.Exists(Cards) && !File.ReadAllText(Cards).Contains("no soundcards", StringComparison.Ordinal));
    }
}
