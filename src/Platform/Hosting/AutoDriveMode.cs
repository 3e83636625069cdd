namespace HuntAndDrive.Platform.Hosting;

/// <summary>How a self-driving component drives: not at all, as well as it can, or with a player's limits.</summary>
public enum AutoDriveMode
{
    Off,

    /// <summary>Smooth pedals and wheel, at the speed the road allows.</summary>
    Full,

    /// <summary>Keys only, a reaction delay and a speed short of the vehicle's best, as a first-time player drives.</summary>
    Human,
}
