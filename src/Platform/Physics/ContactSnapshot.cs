using System.Numerics;
using Jitter2.Dynamics;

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
            // The solver's normal points from the first body towards the second.
            var towardBody1 = -(Vector3)contact.Normal;
            Points.Add(new ContactPoint((p1 + p2) * 0.5f, firstIsBody1 ? towardBody1 : -towardBody1));
        }

        if (!hadPoints)
        {
            var at = Points.Count > 0 ? Points[0].Point : (Vector3)((body1.Position + body2.Position) * 0.5f);
            var relative = PointVelocity(body2, at) - PointVelocity(body1, at);
            Velocity = firstIsBody1 ? relative : -relative;
        }
    }

    // The speeds the bodies had when the step began: a swept contact is solved before its pair is announced.
    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody body, Vector3 point) =>
        body.Tag is PhysicsBody owner
            ? owner.StepVelocity + Vector3.Cross(owner.StepAngularVelocity, point - (Vector3)body.Position)
            : Vector3.Zero;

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
