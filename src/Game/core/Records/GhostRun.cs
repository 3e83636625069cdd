using System.Numerics;

namespace HuntAndDrive.Game.Core.Records;

/// <summary>
/// A recorded drive: the buggy's pose at a fixed rate from the moment the clock started, and which buggy it
/// was. Made with its full room up front, so recording and playing back allocate nothing in play.
/// </summary>
public sealed class GhostRun
{
    public const int SampleRate = 20;

    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;

    public GhostRun(int vehicle, int capacity)
    {
        Vehicle = vehicle;
        _positions = new Vector3[Math.Max(2, capacity)];
        _rotations = new Quaternion[_positions.Length];
    }

    public int Vehicle { get; }

    public int Count { get; private set; }

    public int Capacity => _positions.Length;

    /// <summary>Seconds from the first pose to the last.</summary>
    public float Duration => Count < 2 ? 0f : (Count - 1) / (float)SampleRate;

    public Vector3 PositionAt(int index) => _positions[index];

    public Quaternion RotationAt(int index) => _rotations[index];

    /// <summary>Adds the next pose; false once the run is full.</summary>
    public bool Add(Vector3 position, Quaternion rotation)
    {
        if (Count == _positions.Length)
        {
            return false;
        }

        _positions[Count] = position;
        _rotations[Count] = Quaternion.Normalize(rotation);
        Count++;
        return true;
    }

    /// <summary>The pose <paramref name="seconds"/> into the run, between samples; held at either end outside it.</summary>
    public void Pose(float seconds, out Vector3 position, out Quaternion rotation)
    {
        if (Count == 0)
        {
            (position, rotation) = (Vector3.Zero, Quaternion.Identity);
            return;
        }

        var at = Math.Clamp(seconds * SampleRate, 0f, Count - 1);
        var i = Math.Min((int)at, Count - 2 < 0 ? 0 : Count - 2);
        var t = Count < 2 ? 0f : at - i;
        var j = Math.Min(i + 1, Count - 1);
        position = Vector3.Lerp(_positions[i], _positions[j], t);
        rotation = Quaternion.Slerp(_rotations[i], _rotations[j], t);
    }
}
