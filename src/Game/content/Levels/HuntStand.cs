namespace HuntAndDrive.Game.Content.Levels;

/// <summary>
/// A place the player starts a level from, on the ground at (X, Z), looking along Heading
/// (compass degrees: 0 north, which is -Z, and 90 east, which is +X). A raised stand is a wooden hunting
/// tower: the player stands on its floor, above the reeds and the grass.
/// </summary>
public sealed record HuntStand(string Name, HuntRegion Region, float X, float Z, float Heading, bool Raised = false);
