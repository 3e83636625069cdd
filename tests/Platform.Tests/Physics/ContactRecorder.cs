/*
 * Logs the physics callbacks of the object it is added to, so that a test can step the world and
 * then check which contacts came and in what order. Trigger and collision callbacks append to one
 * shared list, as the kind of call, a space and the other object's name, and Count matches that
 * whole text exactly. A collision enter also stores its impact speed.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

/// <summary>Writes down every contact callback its object receives, in order.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Calls { get; } = [];
    public List<float> EnterSpeeds { get; } = [];

    /// <summary>The enter collision copied when it arrived (the engine reuses the object).</summary>
    public (System.Numerics.Vector3 RelativeVelocity, List<ContactPoint> Points, Collider Other)? FirstEnter { get; private set; }

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"TriggerEnter {other.SceneObject.Name}");
    protected internal override void OnTriggerStay(Collider other) => Calls.Add($"TriggerStay {other.SceneObject.Name}");
    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"TriggerExit {other.SceneObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add($"CollisionEnter {collision.SceneObject.Name}");
        EnterSpeeds.Add(collision.RelativeVelocity.Length());
        // Later enters leave the first value in place, and the spread puts the contacts into a
        // list of its own.
        FirstEnter ??= (collision.RelativeVelocity, [.. collision.Contacts], collision.Collider);
    }

    protected internal override void OnCollisionStay(Collision collision) => Calls.Add($"CollisionStay {collision.SceneObject.Name}");
    protected internal override void OnCollisionExit(Collision collision) => Calls.Add($"CollisionExit {collision.SceneObject.Name}");
}
