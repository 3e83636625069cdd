using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The stars a finished course run earned, as its completion panel shows them. The one place they are read:
/// until the course records keep a run's stars, a run has earned none, and the panel shows none rather than
/// three it did not earn.
/// </summary>
public static class RunStars
{
    /// <summary>The most a run can earn.</summary>
    public const int Most = 3;

    /// <summary>Stars of the run just finished, 0 to <see cref="Most"/>.</summary>
    public static int Earned(SettingsStore settings)
    {
        _ = settings;
        return 0;
    }
}
