using System.Numerics;

namespace HuntAndDrive.Game.Content.Levels;

/// <summary>One piece of scenery: which model, where on the ground, turned how far (degrees) and scaled how much.</summary>
public readonly record struct SceneryPlacement(string Model, Vector3 Position, float Yaw, float Scale);
