using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Scenery;

/// <summary>One kit model set on the ground: where, turned how far about the vertical (degrees), sized and tinted.</summary>
public readonly record struct SceneryPiece(string Model, Vector3 Position, float Yaw, Vector3 Scale, Rgba Tint);
