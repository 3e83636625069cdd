using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// One mesh draw as raylib received it: unlit ones are the blended effects pass, first-person ones come after
/// the depth clear under the near projection, and copies (batches, whose buffer the next flush overwrites) are
/// meshes of their own that whoever recorded them frees; baked ones are static scenery drawn with the baked shader.
/// </summary>
internal readonly record struct RecordedDraw(RlMesh Mesh, Matrix4x4 Transform, Rgba Tint, bool Unlit = false, bool FirstPerson = false, bool Copy = false, bool Baked = false);
