using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>Contact points and relative velocity of a pair, seen from its first collider.</summary>
internal sealed class ContactSnapshot
{
    private const int MaxPoints = 8;

    public List<ContactPoint> Points { get; } = [];

    /// <summary>Velocity of the second collider's body relative to the first's, at the first contact.</summary>
    public Vector3 Velocity { get; private set; }

    public void Clear()
    {
        Points.Clear();
        Velocity = Vector3.Zero;
    }

    /// <summary>Adds an arbiter's points; <paramref name="firstIsBody1"/> tells which body the first collider is on.</summary>
    public void Add(Arbiter arbiter, bool firstIsBody1)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var hadPoints = Points.Count > 0;
        for (var i = 0; i < 4 && Points.Count < MaxPoints; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0)
            {
                continue;
            }

            ref var contact = ref ContactAt(ref data, i);
            var p1 = body1.Position + contact.RelativePosition1;
            var p2 = body2.Position + contact.RelativePosition2;
            var normal = (Vector3)contact.Normal;
            Points.Add(new ContactPoint((p1 + p2) * 0.5f, firstIsBody1 ? normal : -normal));
        }

        if (!hadPoints)
        {
            var at = Points.Count > 0 ? Points[0].Point : (Vector3)((body1.Position + body2.Position) * 0.5f);
            var relative = PointVelocity(body2, at) - PointVelocity(body1, at);
            Velocity = firstIsBody1 ? relative : -relative;
        }
    }

    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }
}
