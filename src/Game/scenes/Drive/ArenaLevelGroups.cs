/*
 * Turns each entry of ArenaLevelTable into scene objects and a LevelInfo that points at them.
 * Build makes the level's group and spawn point, lets one helper each add the arrows, gates,
 * ramps, gantry, end zone and automatic driver, then switches the group off. Spawn points hang
 * under a separate parent, so they stay active while the groups are off. Map points become world X
 * and Z through At, and pieces are turned so that their local -Z points along the direction of
 * travel.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The arena's levels as a level designer lays them out: one inactive group per level (its course, its intro
/// gantry as child 1, its end point), and one spawn point per level under a common parent.
/// </summary>
internal static class ArenaLevelGroups
{
    public const float MarkerSpacing = 45f;
    /// <summary>
    /// Half the height of the arrow's 2.2 trigger box, which is centred on the marker, so the box
    /// reaches down to the ground.
    /// </summary>
    public const float MarkerHeight = 1.1f;
    public const float MarkerClearOfTraffic = 3.4f;
    public static readonly Vector3 EndZoneSize = new(8f, 4f, 8f);

    /// <summary>Builds the groups and the spawn points' parent; returns the level records in level order.</summary>
    public static List<LevelInfo> Build(Scene scene, out SceneObject spawnPoints)
    {
        var levels = new List<LevelInfo>();
        spawnPoints = scene.CreateObject("loaderspawnobj");
        foreach (var level in ArenaLevelTable.Levels)
        {
            var number = level.Number.ToString(CultureInfo.InvariantCulture);
            var group = scene.CreateObject("Level " + number);
            // The order of creation fixes the child indices: course 0, intro 1, end point 2, and
            // the driver added later 3.
            var course = group.CreateChild("Course " + number);
            var intro = group.CreateChild("Intro " + number);
            var end = group.CreateChild("EndPoint");
            end.Tag = FollowTarget.EndPointTag;

            var heading = Heading(level.StartHeading);
            var spawn = spawnPoints.CreateChild("Spawn " + number);
            spawn.Transform.Position = At(level.Start, 0f);
            // The child carries the height and the heading, while its parent only marks the place
            // on the ground. LevelInfo takes the child, so its startPoint holds the full starting
            // pose.
            var start = spawn.CreateChild("Start " + number);
            start.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            start.Transform.LocalRotation = heading;

            var markers = Markers(course, level);
            Gates(course, level);
            Ramps(course, level);
            Gantry(intro, level);
            EndPoint(end, level);
            AutoDriver(group, level);

            levels.Add(new LevelInfo
            {
                levelno = "Level " + number,
                startPoint = start.Transform,
                checkPoints = markers,
                EndPoint = end.Transform,
                levelTime = level.Clock,
                levelscore = level.TargetScore,
            });
            // Arrows, end zone and driver are all children of the group, so activating it brings
            // the whole level in at once.
            group.SetActive(false);
        }

        return levels;
    }

    public static Vector3 At(Vector2 map, float y) => new(map.X, y, map.Y);

    /// <summary>Rotation for a heading in degrees clockwise from north.</summary>
    public static Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * MathF.PI / 180f);

    /// <summary>Arrows over the route that vanish once touched; none near the traffic lanes, which would take them first.</summary>
    private static List<Transform> Markers(SceneObject course, ArenaLevel level)
    {
        var markers = new List<Transform>();
        var arrow = ModelKit.Shared.Get(ModelNames.GuideArrow);
        var travelled = 0f;
        // Distances run along the route from its start, so the first arrow is due at 27, then 72,
        // 117 and so on.
        var next = MarkerSpacing * 0.6f;
        for (var i = 1; i < level.Route.Count; i++)
        {
            var a = level.Route[i - 1];
            var b = level.Route[i];
            var leg = Vector2.Distance(a, b);
            // next carries over from leg to leg: with legs of 50 and 60, the arrow due at 72 falls
            // 22 into the second, a fraction of 22 / 60. A leg of zero length never enters the
            // loop, so the division below is not reached with zero. The last 15 of the route get
            // no arrow.
            while (next < travelled + leg && next < level.Length - 15f)
            {
                var p = Vector2.Lerp(a, b, (next - travelled) / leg);
                // Moves on before the traffic test, or the continue would repeat the same point
                // forever. A skipped arrow leaves a gap in the spacing but none in the numbering,
                // which follows the list.
                next += MarkerSpacing;
                if (NearTraffic(p))
                {
                    continue;
                }

                var marker = course.CreateChild("NextPosition " + (markers.Count + 1).ToString(CultureInfo.InvariantCulture));
                marker.Transform.Position = At(p, MarkerHeight);
                // Turns -Z onto the leg's direction: for a leg toward +X the angle is Atan2(-1,
                // 0), a quarter turn clockwise seen from above.
                marker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-(b - a).X, -(b - a).Y));
                var zone = marker.AddComponent<BoxCollider>();
                zone.Size = new Vector3(2.6f, 2.2f, 1.5f);
                zone.IsTrigger = true;
                marker.AddComponent<NextPosition>();
                // The model sits on a child so that its 2.2 scale leaves the trigger box at the
                // size given above.
                var look = marker.CreateChild("Arrow");
                look.Transform.LocalScale = new Vector3(2.2f);
                ModelSpawner.SpawnOnto(arrow, look);
                markers.Add(marker.Transform);
            }

            travelled += leg;
        }

        return markers;
    }

    private static bool NearTraffic(Vector2 p)
    {
        foreach (var loop in ArenaMap.TrafficLoops)
        {
            // The loops are measured as closed, so the stretch from the last point back to the
            // first counts too.
            if (MapLines.DistanceToLine(p, loop.Select(v => new Vector2(v.X, v.Z)).ToList(), true) < MarkerClearOfTraffic)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Each gate is two cones across the route, light enough to knock over.</summary>
    private static void Gates(SceneObject course, ArenaLevel level)
    {
        var cone = ModelKit.Shared.Get(ModelNames.TrafficCone);
        var n = 0;
        foreach (var gate in level.Gates)
        {
            var across = new Vector2(0f, 1f);
            foreach (var side in (ReadOnlySpan<float>)[-3.2f, 3.2f])
            {
                var o = course.CreateChild("Cone " + ++n);
                o.Transform.Position = At(gate + (across * side), 0f);
                var body = o.AddComponent<RigidBody>();
                body.Mass = 3f;
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.4f, 0.7f, 0.4f);
                // Raised by half the box's height, so the box stands on the cone's origin at
                // ground level.
                box.Center = new Vector3(0f, 0.35f, 0f);
                ModelSpawner.SpawnOnto(cone, o, castsBlobShadow: true);
                o.Transform.LocalScale = new Vector3(1.6f);
            }
        }
    }

    private static void Ramps(SceneObject course, ArenaLevel level)
    {
        var model = ModelKit.Shared.Get(ModelNames.Ramp);
        var n = 0;
        foreach (var at in level.Ramps)
        {
            var direction = Direction(level, at);
            var ramp = course.CreateChild("Ramp " + ++n);
            ramp.Transform.Position = At(at, 0f);
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Y));
            ModelSpawner.SpawnOnto(model, ramp, isStatic: true);
            ramp.AddComponent<MeshCollider>();
        }
    }

    /// <summary>The start gantry: two posts and a chequered banner over the start line.</summary>
    private static void Gantry(SceneObject intro, ArenaLevel level)
    {
        intro.Transform.Position = At(level.Start, 0f);
        intro.Transform.Rotation = Heading(level.StartHeading);
        intro.AddComponent<MeshFilter>().SharedMesh = GantryMesh;
        intro.AddComponent<MeshRenderer>();
    }

    private static void EndPoint(SceneObject end, ArenaLevel level)
    {
        // The zone faces along the route's last leg, so a route needs at least two points.
        var last = level.Route[^1] - level.Route[^2];
        end.Transform.Position = At(level.End, 0f);
        end.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-last.X, -last.Y));
        var zone = end.AddComponent<BoxCollider>();
        zone.Size = EndZoneSize;
        zone.Center = new Vector3(0f, EndZoneSize.Y * 0.5f, 0f);
        zone.IsTrigger = true;
        end.AddComponent<ReachEndPoint>();
        var bay = end.CreateChild("Bay");
        bay.Transform.LocalScale = new Vector3(1.8f, 1f, 1.4f);
        ModelSpawner.SpawnOnto(ModelKit.Shared.Get(ModelNames.ParkingBay), bay);
    }

    /// <summary>The level's own driver for the autodrive command: found while its group is the active one.</summary>
    private static void AutoDriver(SceneObject group, ArenaLevel level)
    {
        // The stopping place and the ramps are handed over as distances along this one path, so
        // they must be measured on the same CoursePath that supplies the route's points.
        var path = new CoursePath(level.Route, closed: false);
        var driver = group.CreateChild("AutoDrive").AddComponent<CourseAutoDriver>();
        driver.route = [.. path.Points.Select(p => At(p, 0f))];
        driver.stopAlong = path.Length;
        driver.ramps = [.. level.Ramps.Select(r => path.Nearest(r).Along)];
    }

    /// <summary>
    /// Returns the direction of the first leg that passes within 0.5 of the point. At a corner that
    /// is the incoming leg: on (0, 0), (0, -50), (40, -50), a ramp at (0, -50) gets (0, -1). A
    /// point near no leg gets north.
    /// </summary>
    private static Vector2 Direction(ArenaLevel level, Vector2 at)
    {
        for (var i = 1; i < level.Route.Count; i++)
        {
            if (MapLines.DistanceToSegment(at, level.Route[i - 1], level.Route[i]) < 0.5f)
            {
                return Vector2.Normalize(level.Route[i] - level.Route[i - 1]);
            }
        }

        return new Vector2(0f, -1f);
    }

    /// <summary>
    /// Built once and shared by the gantries of all levels, so a change to this mesh shows on each
    /// of them.
    /// </summary>
    private static readonly Mesh GantryMesh = BuildGantry();

    private static Mesh BuildGantry()
    {
        var b = new MeshBuilder(171) { ColorVariation = 0.01f };
        const float half = 5f;
        foreach (var x in (ReadOnlySpan<float>)[-half, half])
        {
            b.AddBox(new Vector3(x, 2.6f, 0f), new Vector3(0.35f, 5.2f, 0.35f), Palette.Steel);
        }

        const int squares = 14;
        for (var i = 0; i < squares; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                // Centre of square i: each is 10 / 14, about 0.71, wide, so they run from -4.64 to
                // 4.64 and fill the span between the post centres. The two rows cover heights 4.3
                // to 5.3, leaving 4.3 clear beneath.
                var x = -half + ((i + 0.5f) * (half * 2f / squares));
                var colour = (i + row) % 2 == 0 ? Palette.White : Palette.Rubber;
                b.AddBox(new Vector3(x, 4.55f + (row * 0.5f), 0f), new Vector3(half * 2f / squares, 0.5f, 0.12f), colour);
            }
        }

        return b.Build("StartGantry");
    }
}
