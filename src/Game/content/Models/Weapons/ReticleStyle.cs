namespace HuntAndDrive.Game.Content.Models.Weapons;

public enum ReticleStyle
{
    /// <summary>Thick outer posts narrowing to a fine centre cross.</summary>
    Duplex,

    /// <summary>A fine cross with range dots along both arms.</summary>
    MilDot,

    /// <summary>Three heavy posts and a fine upper hair.</summary>
    ThreePost,

    /// <summary>A fine cross with a centre dot and a ladder of holdover marks below.</summary>
    Ladder,
}
