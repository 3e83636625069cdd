using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt;

/// <summary>Marks an object whose children, in order, are the points of a target's path.</summary>
public sealed class PathContainer : Component
{
}
