using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>One mesh draw as raylib received it.</summary>
internal readonly record struct RecordedDraw(RlMesh Mesh, Matrix4x4 Transform, Rgba Tint, bool Unlit = false);
