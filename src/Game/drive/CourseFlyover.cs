using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The intro camera: glides high over the course from the start to the parking bay, looking ahead and down at
/// the road, and at the bay it hands over by itself (<see cref="onEnd"/>), as the skip button would.
/// </summary>
public sealed class CourseFlyover : Component
{
    public List<Vector3> path = [];
    public float speed = 45f;
    public float height = 38f;
    public float lookAhead = 70f;

    /// <summary>Runs once when the glide reaches the end of its path.</summary>
    public ActionList onEnd = new();

    private float _travelled;
    private float _length;
    private bool _ended;

    protected override void OnEnabled()
    {
        _travelled = 0f;
        _length = 0f;
        _ended = false;
        for (var i = 1; i < path.Count; i++)
        {
            _length += Vector3.Distance(path[i - 1], path[i]);
        }

        Place();
    }

    protected override void OnUpdate()
    {
        if (path.Count < 2)
        {
            return;
        }

        _travelled = MathF.Min(_travelled + (speed * Time.DeltaTime), _length);
        Place();
        if (_travelled >= _length && !_ended)
        {
            _ended = true;
            onEnd.Invoke(Engine);
        }
    }

    private void Place()
    {
        if (path.Count < 2)
        {
            return;
        }

        var here = At(_travelled);
        // Capped at the path's end: with length 200, travelled 150 looks at 200, not 220.
        var ahead = At(MathF.Min(_travelled + lookAhead, _length));
        Transform.Position = here + new Vector3(0f, height, 0f);
        Transform.LookAt(ahead);
    }

    private Vector3 At(float distance)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var leg = Vector3.Distance(path[i - 1], path[i]);
            // The last leg takes any distance left over, so rounding cannot overrun the path. With
            // legs of 10 and 20, distance 15 lands a quarter along the second.
            if (distance <= leg || i == path.Count - 1)
            {
                return Vector3.Lerp(path[i - 1], path[i], leg > 0f ? Math.Clamp(distance / leg, 0f, 1f) : 0f);
            }

            distance -= leg;
        }

        return path[0];
    }
}
