using System.Numerics;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>A fixed camera pose of the showcase: where the eye stands, the point it looks at, and what it shows.</summary>
public sealed record ShowcaseView(string Name, string Caption, Vector3 Eye, Vector3 Target);
