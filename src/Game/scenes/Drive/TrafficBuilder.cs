using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// Lays out traffic: a closed loop of waypoints, each a "signal" zone, and the cars and trucks that drive it,
/// spread evenly round the loop. Traffic bodies are kinematic: the drivers move them, and the player's buggy
/// meets them as solid moving objects.
/// </summary>
public static class TrafficBuilder
{
    /// <summary>Road room each vehicle needs on its loop, so the front of a queue always has open road.</summary>
    public const float LoopLengthPerVehicle = 60f;

    /// <summary>Waypoints closer than this are merged; longer legs are split so the cars follow the ground.</summary>
    public const float MaxLeg = 16f;

    /// <summary>Most vehicles a course loop carries.</summary>
    public const int MaxPerCourseLoop = 5;

    /// <summary>Waypoint spacing on course loops.</summary>
    public const float CourseWaypointSpacing = 15f;

    public static readonly Vector3 SignalZoneSize = new(5f, 4f, 5f);

    private static readonly TrafficKind[] Rotation = [TrafficKind.BlueCar, TrafficKind.Truck, TrafficKind.RedCar, TrafficKind.BlueCar, TrafficKind.RedCar];

    /// <summary>
    /// A loop with its traffic. <paramref name="points"/> are ground points in driving order (the last joins the
    /// first); <paramref name="groundHeight"/> gives the height of the ground under the extra points it adds.
    /// Returns the loop's object, which holds the route and the vehicles.
    /// </summary>
    public static SceneObject Loop(SceneObject parent, string name, IReadOnlyList<Vector3> points, Func<float, float, float> groundHeight, int vehicles, int firstKind = 0)
    {
        var loop = parent.CreateChild(name);
        var corners = Densify(points, groundHeight);
        var route = Route(loop, "WayPoints", corners);
        var length = LoopLength(corners);
        var count = Math.Min(vehicles, (int)(length / LoopLengthPerVehicle));
        for (var i = 0; i < count; i++)
        {
            var (at, heading, next) = PointAlong(corners, length * (i + 0.5f) / count);
            var kind = Rotation[(firstKind + i) % Rotation.Length];
            Vehicle(loop, kind, $"{kind} {i + 1}", at, heading, route, next);
        }

        return loop;
    }

    /// <summary>All of a course's traffic under one "Traffic" object: every loop of its plan, as full as its length allows.</summary>
    public static SceneObject ForCourse(Scene scene, CoursePlan plan)
    {
        var traffic = scene.CreateObject("Traffic");
        var layout = CourseLayout.Of(plan);
        for (var i = 0; i < plan.TrafficLoops.Count; i++)
        {
            // Course loops are their own roads, flat at road level.
            var loop = Loop(traffic, "Loop " + (i + 1).ToString(CultureInfo.InvariantCulture), layout.LoopPoints(i, CourseWaypointSpacing), static (_, _) => CourseGround.RoadLevel, MaxPerCourseLoop, firstKind: plan.Number + i);

            // Crossing traffic gives way to the player where its loop crosses the course's road.
            foreach (var driver in loop.GetComponentsInChildren<WayPointsCSharp>())
            {
                driver.SceneObject.AddComponent<JunctionYield>().junctions = [.. layout.Junctions.Select(along => layout.Side(along, 0f, 0f))];
            }
        }

        return traffic;
    }

    /// <summary>The route: one child per waypoint, each a "signal" trigger zone standing on the ground.</summary>
    public static SceneObject Route(SceneObject parent, string name, IReadOnlyList<Vector3> points)
    {
        var route = parent.CreateChild(name);
        for (var i = 0; i < points.Count; i++)
        {
            var point = route.CreateChild("WayPoint " + i.ToString(CultureInfo.InvariantCulture));
            point.Tag = WayPointsCSharp.SignalTag;
            point.Transform.Position = points[i];
            var zone = point.AddComponent<BoxCollider>();
            zone.Size = SignalZoneSize;
            zone.Center = new Vector3(0f, SignalZoneSize.Y * 0.5f, 0f);
            zone.IsTrigger = true;
        }

        return route;
    }

    /// <summary>One traffic vehicle heading for waypoint <paramref name="next"/> of <paramref name="route"/>.</summary>
    public static SceneObject Vehicle(SceneObject parent, TrafficKind kind, string name, Vector3 position, Quaternion rotation, SceneObject route, int next)
    {
        var vehicle = parent.CreateChild(name);
        vehicle.Tag = WayPointsCSharp.TruckTag;
        vehicle.Transform.Position = position;
        vehicle.Transform.Rotation = rotation;
        vehicle.AddComponent<RigidBody>().IsKinematic = true;
        var body = vehicle.AddComponent<BoxCollider>();
        var size = BodySize(kind);
        body.Size = size;
        body.Center = new Vector3(0f, size.Y * 0.5f, 0f);

        ModelSpawner.SpawnOnto(ModelKit.Shared.Get(ModelName(kind)), vehicle, castsBlobShadow: true);
        vehicle.AddComponent<TrafficWheels>();

        var driver = vehicle.AddComponent<WayPointsCSharp>();
        driver.targetPoints = route;
        for (var i = 0; i < route.Transform.ChildCount; i++)
        {
            driver.waypoints.Add(route.Transform.GetChild(i));
        }

        driver.WPindexPointer = next;
        return vehicle;
    }

    public static Vector3 BodySize(TrafficKind kind) => kind == TrafficKind.Truck ? new Vector3(2.45f, 3.5f, 7.5f) : new Vector3(1.8f, 1.4f, 4.45f);

    public static string ModelName(TrafficKind kind) => kind switch
    {
        TrafficKind.Truck => ModelNames.Truck,
        TrafficKind.RedCar => ModelNames.TrafficCarRed,
        _ => ModelNames.TrafficCar,
    };

    /// <summary>Splits long legs (heights from the ground) so a car driving straight between points stays on it.</summary>
    public static List<Vector3> Densify(IReadOnlyList<Vector3> points, Func<float, float, float> groundHeight)
    {
        var result = new List<Vector3>();
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            result.Add(a);
            var pieces = (int)MathF.Ceiling(Vector3.Distance(a, b) / MaxLeg);
            for (var k = 1; k < pieces; k++)
            {
                var p = Vector3.Lerp(a, b, (float)k / pieces);
                result.Add(new Vector3(p.X, groundHeight(p.X, p.Z), p.Z));
            }
        }

        return result;
    }

    public static float LoopLength(IReadOnlyList<Vector3> points)
    {
        var length = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            length += Vector3.Distance(points[i], points[(i + 1) % points.Count]);
        }

        return length;
    }

    /// <summary>The point a distance along the loop, the heading of its leg and the index of the leg's end.</summary>
    private static (Vector3 At, Quaternion Heading, int Next) PointAlong(IReadOnlyList<Vector3> points, float distance)
    {
        for (var i = 0; ; i = (i + 1) % points.Count)
        {
            var a = points[i];
            var next = (i + 1) % points.Count;
            var leg = Vector3.Distance(a, points[next]);
            if (distance <= leg)
            {
                var at = Vector3.Lerp(a, points[next], leg > 0f ? distance / leg : 0f);
                return (at, Transform.LookRotation(points[next] - a, Vector3.UnitY), next);
            }

            distance -= leg;
        }
    }
}
