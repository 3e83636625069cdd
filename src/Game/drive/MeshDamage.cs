using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Dents a vehicle's body where it hits things: the harder and more head-on the hit, the deeper, falling away to
/// nothing at <see cref="demolutionRange"/> from the contact. The body's collider is rebuilt from the dented mesh.
/// Anything tagged "Concrete" leaves no mark.
/// </summary>
public sealed class MeshDamage : Component
{
    public const string ConcreteTag = "Concrete";

    public float maxMoveDelta = 1f;
    public float maxCollisionStrength = 50f;
    public float YforceDamp = 0.1f;
    public float demolutionRange = 0.5f;
    public float impactDirManipulator;
    public List<MeshFilter> optionalMeshList = [];
    public List<MeshFilter> meshfilters = [];
    public float sqrDemRange;

    protected override void OnStart()
    {
        meshfilters = optionalMeshList.Count > 0 ? optionalMeshList : SceneObject.GetComponentsInChildren<MeshFilter>();
        sqrDemRange = demolutionRange * demolutionRange;

        // Each filter takes its own copy of its mesh now, so a dent never changes the shared model.
        foreach (var filter in meshfilters)
        {
            _ = filter.Mesh;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(ConcreteTag) || collision.ContactCount == 0)
        {
            return;
        }

        Log.Write("Collision Entered");
        var contact = collision.GetContact(0);
        OnMeshForce(contact.Point, Strength(collision.RelativeVelocity, contact.Point, contact.Normal));
    }

    /// <summary>
    /// How hard a hit is, 0 to 1: the relative speed with its vertical part damped, times how squarely the
    /// contact faces this object's centre, over the speed that counts as the hardest.
    /// </summary>
    public float Strength(Vector3 relativeVelocity, Vector3 contactPoint, Vector3 contactNormal)
    {
        var v = relativeVelocity;
        v.Y *= YforceDamp;
        var away = Unit(Transform.Position - contactPoint);
        var facing = Vector3.Dot(contactNormal, away);
        return Math.Clamp(v.Length() * facing / maxCollisionStrength, 0f, 1f);
    }

    public void OnMeshForce(Vector4 originAndStrength) =>
        OnMeshForce(new Vector3(originAndStrength.X, originAndStrength.Y, originAndStrength.Z), originAndStrength.W);

    public void OnMeshForce(Vector3 origin, float strength)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        var scale = Transform.LocalScale;
        var centre = Transform.Position;
        var toLocal = Quaternion.Conjugate(Transform.Rotation);
        var blend = Math.Clamp(impactDirManipulator, 0f, 1f);
        foreach (var filter in meshfilters)
        {
            if (filter.Mesh is not { } mesh)
            {
                continue;
            }

            var vertices = mesh.Vertices;
            var place = filter.Transform.Position;
            var turn = filter.Transform.Rotation;
            var moved = false;
            for (var i = 0; i < vertices.Length; i++)
            {
                var world = place + Vector3.Transform(vertices[i] * scale, turn);
                var fromOrigin = world - origin;
                var squared = fromOrigin.LengthSquared();
                if (squared >= sqrDemRange)
                {
                    continue;
                }

                var ratio = Math.Clamp(squared / sqrDemRange, 0f, 1f);
                var amount = maxMoveDelta * strength * (1f - ratio);
                var towardCentre = centre - world;
                towardCentre.Y = 0f;
                var direction = Unit(Slerp(fromOrigin, towardCentre, blend));
                if (amount == 0f || direction == Vector3.Zero)
                {
                    continue;
                }

                vertices[i] += Vector3.Transform(direction * amount, toLocal);
                moved = true;
            }

            if (moved)
            {
                // Flat shading shows the crumple: each face takes the slope it was pushed to.
                mesh.RecalculateFlatNormals();
                mesh.MarkChanged();
            }

            mesh.RecalculateBounds();
        }

        RebuildCollider();
    }

    /// <summary>
    /// The body keeps its collider and it takes the dented shape. A removed and re-added collider would meet
    /// whatever it rests against as a new contact, and dent again on every step.
    /// </summary>
    private void RebuildCollider()
    {
        var collider = SceneObject.GetComponent<MeshCollider>();
        if (collider is null)
        {
            collider = SceneObject.AddComponent<MeshCollider>();
            return;
        }

        collider.Rebuild();
    }

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-9f ? v / length : Vector3.Zero;
    }

    /// <summary>Turns one vector towards another by the fraction, lengths blended along the way.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        if (t <= 0f)
        {
            return from;
        }

        if (t >= 1f)
        {
            return to;
        }

        var a = from.Length();
        var b = to.Length();
        if (a < 1e-9f || b < 1e-9f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var ua = from / a;
        var ub = to / b;
        var cos = Math.Clamp(Vector3.Dot(ua, ub), -1f, 1f);
        var angle = MathF.Acos(cos);
        if (angle < 1e-4f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var sin = MathF.Sin(angle);
        var dir = (ua * (MathF.Sin((1f - t) * angle) / sin)) + (ub * (MathF.Sin(t * angle) / sin));
        return dir * float.Lerp(a, b, t);
    }
}
