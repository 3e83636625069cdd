/*
 * Judges traffic from outside by sampling positions. The constructor lists the vehicles present at
 * that moment, Follow steps the host and calls Look at intervals, Look updates road and standing
 * time and tests pairs for overlap, and AssertFlowing checks the totals at the end. Each entry
 * keeps an anchor, the last place counted as reached, from which both road and standing time are
 * measured. Vehicles added later are not watched.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// Watches every traffic vehicle of a running scene: the longest it stood still, the road it covered, and any
/// moment two vehicles' bodies overlapped (seen from above, a little shrunk so touching is not overlapping).
/// </summary>
internal sealed class TrafficWatch
{
    private const float MovedEnough = 1f;
    /// <summary>
    /// Metres taken off each side of a box: two cars 1.8 m wide, side by side, overlap below 1.5 m
    /// between centres.
    /// </summary>
    private const float Shrink = 0.15f;

    private readonly List<Entry> _entries = [];

    public TrafficWatch(Engine engine)
    {
        foreach (var driver in engine.FindAll<WayPointsCSharp>())
        {
            var box = driver.GetComponent<BoxCollider>()!;
            _entries.Add(new Entry(driver, box.Size, driver.Transform.Position, engine.Clock.Time));
        }
    }

    public int Count => _entries.Count;
    public List<string> Overlaps { get; } = [];
    public float LongestStand => _entries.Count == 0 ? 0f : _entries.Max(e => e.LongestStand);
    /// <summary>
    /// With no vehicles this is 0, so AssertFlowing fails on an empty scene for a road of 0 or
    /// more.
    /// </summary>
    public float ShortestRoad => _entries.Count == 0 ? 0f : _entries.Min(e => e.Road);
    public string Worst => _entries.Count == 0 ? "" : _entries.MaxBy(e => e.LongestStand)!.Describe();

    /// <summary>Runs the host for that long, looking every quarter of a second.</summary>
    public void Follow(HeadlessHost host, float seconds)
    {
        var frames = (int)MathF.Round(seconds / host.FrameTime);
        for (var frame = 1; frame <= frames; frame++)
        {
            host.StepFrame();
            // Fifteen frames are a quarter of a second at 1/60 s a frame; another frame time
            // changes the interval.
            if (frame % 15 == 0)
            {
                Look(host.Engine.Clock.Time);
            }
        }
    }

    /// <summary>No two vehicles met, none stood still for 20 s, and each covered at least this much road.</summary>
    public void AssertFlowing(float road)
    {
        Assert.Empty(Overlaps);
        Assert.True(LongestStand < 20f, Worst);
        Assert.True(ShortestRoad > road, Worst);
    }

    /// <summary>Call every few frames.</summary>
    public void Look(float now)
    {
        foreach (var e in _entries)
        {
            var at = e.Driver.Transform.Position;
            var moved = Vector3.Distance(at, e.Anchor);
            // The anchor stays while the shift is under 1 m, so creeping adds up: at 0.3 m a look,
            // the fourth look finds 1.2 m, adds it to the road and restarts the clock. Road is a
            // sum of straight chords, so it does not exceed the path driven.
            if (moved >= MovedEnough)
            {
                e.Road += moved;
                e.Anchor = at;
                e.AnchorTime = now;
            }

            e.LongestStand = MathF.Max(e.LongestStand, now - e.AnchorTime);
        }

        for (var i = 0; i < _entries.Count; i++)
        {
            for (var j = i + 1; j < _entries.Count; j++)
            {
                // An overlap that lasts is noted again on every look, so the list stops at 20
                // entries.
                if (Overlap(_entries[i], _entries[j]) && Overlaps.Count < 20)
                {
                    Overlaps.Add($"{now:0.0}s {_entries[i].Describe()} inside {_entries[j].Describe()}");
                }
            }
        }
    }

    private static bool Overlap(Entry a, Entry b)
    {
        var ta = a.Driver.Transform;
        var tb = b.Driver.Transform;
        // Takes the transform as the middle of the box's base, so half the height along its up
        // gives the centre; the collider's own Center is not read.
        var centreA = ta.Position + (ta.Up * (a.Size.Y * 0.5f));
        var centreB = tb.Position + (tb.Up * (b.Size.Y * 0.5f));
        if (MathF.Abs(centreA.Y - centreB.Y) > (a.Size.Y + b.Size.Y) * 0.5f || Vector3.Distance(centreA, centreB) > 10f)
        {
            return false;
        }

        // Separating axes of two boxes seen from above: each box's right and forward.
        Span<Vector2> axes = [Flat(ta.Right), Flat(ta.Forward), Flat(tb.Right), Flat(tb.Forward)];
        var offset = Flat(centreB - centreA);
        foreach (var axis in axes)
        {
            // A right or forward pointing almost straight up has next to no length from above, and
            // normalising it would give no usable axis.
            if (axis.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var n = Vector2.Normalize(axis);
            var reach = Reach(ta, a.Size, n) + Reach(tb, b.Size, n);
            // One axis with a gap proves the boxes apart; they overlap when no axis shows one.
            if (MathF.Abs(Vector2.Dot(offset, n)) >= reach)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis. Along its own forward a level car of 1.8 by
    /// 4.4 gives 4.4 / 2 - 0.15 = 2.05, so two in line overlap below 4.1 m.
    /// </summary>
    private static float Reach(Transform t, Vector3 size, Vector2 axis) =>
        (MathF.Abs(Vector2.Dot(Flat(t.Right), axis)) * ((size.X * 0.5f) - Shrink)) + (MathF.Abs(Vector2.Dot(Flat(t.Forward), axis)) * ((size.Z * 0.5f) - Shrink));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private sealed class Entry(WayPointsCSharp driver, Vector3 size, Vector3 anchor, float anchorTime)
    {
        public WayPointsCSharp Driver { get; } = driver;
        public Vector3 Size { get; } = size;
        public Vector3 Anchor { get; set; } = anchor;
        public float AnchorTime { get; set; } = anchorTime;
        public float LongestStand { get; set; }
        public float Road { get; set; }

        public string Describe() => $"'{Driver.SceneObject.Parent?.Name}/{Driver.SceneObject.Name}' at {Driver.Transform.Position:0.0} (stood {LongestStand:0}s, {Road:0} m)";
    }
}
