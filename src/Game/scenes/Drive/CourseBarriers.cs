using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// A course's barriers: walls of red and white concrete blocks along the plan's lines, standing on the ground
/// as it rises and falls. One mesh for all of them, one solid block collider per block.
/// </summary>
internal static class CourseBarriers
{
    public const float BlockLength = 2f;
    public const float BlockHeight = 0.85f;
    public const float BlockBase = 0.7f;
    public const float BlockTop = 0.3f;

    // Sunk a little, so a block on a slope shows no gap under its low end.
    private const float Sink = 0.15f;

    public static void Build(Scene scene, CoursePlan plan, HeightField ground)
    {
        if (plan.Barriers.Count == 0)
        {
            return;
        }

        var group = scene.CreateObject("Barriers");
        var mesh = new MeshBuilder(plan.Number + 300) { ColorVariation = 0.03f };
        var block = 0;
        for (var w = 0; w < plan.Barriers.Count; w++)
        {
            foreach (var (at, facing, length) in Blocks(plan.Barriers[w]))
            {
                var y = ground.HeightAt(at.X, at.Y) - Sink;
                var centre = new Vector3(at.X, y, at.Y);
                using (mesh.Local(Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(centre)))
                {
                    var colour = block % 2 == 0 ? Palette.WarningRed : Palette.White;
                    mesh.AddTaperedBox(Vector3.Zero, new Vector2(BlockBase, length), new Vector2(BlockTop, length), BlockHeight + Sink, colour);
                }

                var solid = group.CreateChild("Barrier block " + ++block);
                solid.Transform.Position = centre;
                solid.Transform.Rotation = facing;
                var box = solid.AddComponent<BoxCollider>();
                (box.Center, box.Size) = (new Vector3(0f, 0.7f, 0f), new Vector3(BlockBase, 1.4f + Sink, length));
            }
        }

        group.AddComponent<MeshFilter>().SharedMesh = mesh.Build("Barriers");
        group.AddComponent<MeshRenderer>().Static = true;
    }

    /// <summary>The middle, heading and length of each block along a barrier line, end to end.</summary>
    public static IEnumerable<(Vector2 At, Quaternion Facing, float Length)> Blocks(IReadOnlyList<Vector2> line)
    {
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var (a, b) = (line[i], line[i + 1]);
            var length = Vector2.Distance(a, b);
            var count = Math.Max(1, (int)MathF.Round(length / BlockLength));
            var facing = CourseLayout.Facing((b - a) / length);
            for (var k = 0; k < count; k++)
            {
                yield return (Vector2.Lerp(a, b, (k + 0.5f) / count), facing, length / count);
            }
        }
    }
}
