using System.Numerics;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The driving screen's map, north up: the road of the course (or of the arena drive being played), the
/// checkpoints in order with the next one marked, the bay, the traffic, and the player's arrow. Fitted to the
/// road once; in play only marks move, so a frame allocates nothing. Shown once the intro is over, unless the
/// player switched it off.
/// </summary>
[ExecutionOrder(20)]
public sealed class Minimap : Component
{
    public const float Margin = 0.1f;
    public const float ArrowSize = 0.07f;
    private const float BackOfArrow = 0.6f;
    private const float HalfWidthOfArrow = 0.42f;
    public const float DotSize = 9f;
    public const int MostRoadPoints = 120;

    public UiLines road = null!;
    public UiLines arrow = null!;
    public UiRect endMark = null!;
    public SceneObject face = null!;
    public Rgba checkpointColour = new(255, 255, 255, 230);
    public Rgba nextColour = new(80, 230, 110, 255);
    public Rgba passedColour = new(120, 120, 130, 120);
    public Rgba trafficColour = new(240, 90, 70, 255);

    private readonly List<UiImage> _checkpointMarks = [];
    private readonly List<Transform> _traffic = [];
    private readonly List<UiRect> _trafficMarks = [];
    private IReadOnlyList<SceneObject> _checkpoints = [];
    private Transform? _player;
    private Vector2 _origin;
    private float _metresAcross = 1f;
    private Vector2 _size;
    private int _next = -1;

    /// <summary>The course's road in world space, from its table; the arena's comes from the drive being played.</summary>
    public IReadOnlyList<Vector3> Road { get; set; } = [];

    /// <summary>Where the next checkpoint is in the chain (-1 when there are none left or none at all).</summary>
    public int NextCheckpoint => _next;

    protected override void OnStart()
    {
        if (SaveKeys.ShowMinimap.Read(Engine.Settings) == 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        _size = GetComponent<UiRect>()!.SizeDelta;
        Transform? end = null;
        var route = Road;
        if (FreeModeGameManager.instance is { } course)
        {
            _checkpoints = course.checkpoints;
        }
        else if (HudCameraScript.instance is { levelpref: >= 1 } arena && arena.levelpref <= ArenaLevelTable.Levels.Count)
        {
            route = [.. ArenaLevelTable.Levels[arena.levelpref - 1].Route.Select(static p => new Vector3(p.X, 0f, p.Y))];
            end = arena.levels[arena.levelpref - 1].EndPoint;
        }

        Fit(route);
        // A smooth road has many more points than a map of this size can show.
        var step = Math.Max(1, route.Count / MostRoadPoints);
        road.Points = [.. route.Where((_, i) => i % step == 0 || i == route.Count - 1).Select(p => Place(p))];
        road.Count = road.Points.Length;
        arrow.Points = new Vector2[3];
        arrow.Count = 3;
        if (end is not null)
        {
            EndAt = end.Position;
        }

        Mark(endMark, EndAt);
        foreach (var checkpoint in _checkpoints)
        {
            var mark = Dot("Checkpoint mark", checkpointColour);
            Mark(mark.GetComponent<UiRect>()!, checkpoint.Transform.Position);
            // Under the bay and the arrow (the road is first), in the chain's order.
            mark.Transform.SetSiblingIndex(1 + _checkpointMarks.Count);
            _checkpointMarks.Add(mark.GetComponent<UiImage>()!);
        }

        foreach (var car in Engine.FindAll<WayPointsCSharp>())
        {
            _traffic.Add(car.Transform);
            var mark = Dot("Traffic mark", trafficColour);
            mark.Transform.SetSiblingIndex(1 + _checkpointMarks.Count + _trafficMarks.Count);
            _trafficMarks.Add(mark.GetComponent<UiRect>()!);
        }
    }

    /// <summary>The bay or end point on the map, in world space.</summary>
    public Vector3 EndAt { get; set; }

    protected override void OnUpdate()
    {
        // The managers' instances outlive their scenes: only this scene's own counts.
        var course = FreeModeGameManager.instance is { } c && c.SceneObject.Scene == SceneObject.Scene ? c : null;
        var arena = HudCameraScript.instance is { } h && h.SceneObject.Scene == SceneObject.Scene ? h : null;
        _player ??= course?.Loader?.Transform ?? arena?.target;
        var shown = course is not null ? course.mapcontrol.ActiveInHierarchy : arena is { istart: true };
        if (face.ActiveSelf != shown)
        {
            face.SetActive(shown);
        }

        if (!shown || _player is null)
        {
            return;
        }

        ShowCheckpoints();
        for (var i = 0; i < _traffic.Count; i++)
        {
            var seen = _traffic[i].SceneObject.ActiveInHierarchy;
            Mark(_trafficMarks[i], _traffic[i].Position, seen);
        }

        // The arrow: its tip ahead along the buggy's heading, the two back corners either side. Twice as long as
        // it is wide, so which corner is the tip reads at a glance (a near-equilateral one was misread while driving).
        var at = Place(_player.Position);
        var forward = new Vector2(_player.Forward.X, _player.Forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector2.Normalize(forward) : new Vector2(0f, -1f);
        var side = new Vector2(-forward.Y, forward.X);
        var points = arrow.Points;
        points[0] = at + (forward * ArrowSize);
        points[1] = at - (forward * ArrowSize * BackOfArrow) + (side * ArrowSize * HalfWidthOfArrow);
        points[2] = at - (forward * ArrowSize * BackOfArrow) - (side * ArrowSize * HalfWidthOfArrow);
    }

    // Passed rings are switched off in the chain, the next is the first one still on.
    private void ShowCheckpoints()
    {
        var next = -1;
        for (var i = 0; i < _checkpoints.Count; i++)
        {
            if (_checkpoints[i].ActiveSelf)
            {
                next = i;
                break;
            }
        }

        if (next == _next)
        {
            return;
        }

        _next = next;
        for (var i = 0; i < _checkpointMarks.Count; i++)
        {
            var passed = next < 0 || i < next;
            _checkpointMarks[i].Colour = i == next ? nextColour : passed ? passedColour : checkpointColour;
            _checkpointMarks[i].GetComponent<UiRect>()!.SizeDelta = new Vector2(i == next ? DotSize * 1.6f : DotSize);
        }
    }

    private void Fit(IReadOnlyList<Vector3> route)
    {
        if (route.Count == 0)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in route)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        var span = max - min;
        _metresAcross = MathF.Max(MathF.Max(span.X, span.Y), 1f) / (1f - (2f * Margin));
        _origin = ((min + max) * 0.5f) - new Vector2(_metresAcross * 0.5f);
    }

    /// <summary>A world point on the map, 0 to 1 across and down (z south is down).</summary>
    private Vector2 Place(Vector3 world) => (new Vector2(world.X, world.Z) - _origin) / _metresAcross;

    private void Mark(UiRect mark, Vector3 world, bool seen = true)
    {
        var at = Place(world);
        var inside = seen && at.X is >= 0f and <= 1f && at.Y is >= 0f and <= 1f;
        if (mark.SceneObject.ActiveSelf != inside)
        {
            mark.SceneObject.SetActive(inside);
        }

        if (inside)
        {
            mark.AnchoredPosition = new Vector2(at.X * _size.X, at.Y * _size.Y);
        }
    }

    private SceneObject Dot(string name, Rgba colour)
    {
        var dot = face.CreateChild(name);
        dot.AddComponent<UiRect>().Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(DotSize));
        var image = dot.AddComponent<UiImage>();
        image.Colour = colour;
        return dot;
    }
}
