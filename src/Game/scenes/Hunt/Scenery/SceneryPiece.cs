using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt.Scenery;

/// <summary>One kit model set on the ground: where, turned how far about the vertical (degrees), sized and tinted.</summary>
internal readonly record struct SceneryPiece(string Model, Vector3 Position, float Yaw, Vector3 Scale, Rgba Tint);
