/*
 * Moves a walking target about the hunting ground without any path finding. An update first lets
 * Think refresh the destination, the walk state and the timer, then probes the ground, turns the
 * body, eases moveDirection and hands one Move to the character controller. The steps share their
 * state through fields, so what Think writes takes effect in the same frame.
 */
using System.Numerics;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// A ground walker that roams at random: every few seconds it picks a destination in a square around the
/// middle of the world and whether to walk or stand, turns smoothly toward it, and falls when off the ground.
/// </summary>
public sealed class Enemy : Component
{
    public const float Gravity = -90f;
    public const float TurnRate = 5f;

    public float GravityMult = 1f;
    public float Slip = 10f;
    public float fallvelocity;
    public Vector3 moveDirection;
    public Animator? animator;
    public float Speed = 3f;
    public float PatolDistance = 200f;
    public float AiDelayMax = 10f;
    public float AiDelayMin = 1f;
    public Vector3 targetPosition;
    /// <summary>
    /// Zero walks; any other value stands still.
    /// </summary>
    public int state;
    public float timethink;
    public CharacterController? characterController;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    public bool GroundChecking()
    {
        if (GetComponent<Collider>() is not { } collider)
        {
            return false;
        }

        if (characterController is { IsGrounded: true })
        {
            return true;
        }

        // The ray starts at the collider's centre, so its reach, 0.2 with the default
        // DistanceToGround, is measured from there and not from the feet.
        return Engine.Physics.Raycast(collider.Bounds.Center, -Vector3.UnitY, DistanceToGround + 0.1f, out _, HuntLayers.Ground);
    }

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        characterController = GetComponent<CharacterController>();
    }

    protected override void OnUpdate()
    {
        // A roamer whose controller was switched off (it died) neither walks nor turns any more.
        if (characterController is { Enabled: false })
        {
            return;
        }

        var dt = Time.DeltaTime;
        Think(dt);
        isGrounded = GroundChecking();
        var position = Transform.Position;
        // Levelling the target with the walker keeps the heading horizontal, so the body does not
        // tilt.
        targetPosition.Y = position.Y;
        var toTarget = targetPosition - position;
        // Within about 0.001 units there is no usable direction, and normalizing a zero vector
        // would give NaN; a zero heading skips the turn below.
        var heading = toTarget.LengthSquared() > 1e-6f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        if (heading != Vector3.Zero)
        {
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Transform.LookRotation(heading, Vector3.UnitY), Math.Clamp(dt * TurnRate, 0f, 1f));
        }

        if (state == 0)
        {
            animator?.SetBool("Idle", false);
            moveDirection = Vector3.Lerp(moveDirection, heading, Math.Clamp(dt * Slip, 0f, 1f));
        }
        else
        {
            animator?.SetBool("Idle", true);
            moveDirection = Vector3.Zero;
        }

        // Set after the blend, so easing shapes only the horizontal part. Speed then scales the
        // fall as well as the walk.
        moveDirection.Y = fallvelocity;
        characterController?.Move(moveDirection * Speed * dt);
        // Gravity counts from the next move on: a frame of 1/60 s adds -1.5 with the default
        // multiplier.
        if (!isGrounded)
        {
            fallvelocity += GravityMult * Gravity * dt;
        }
    }

    private void Think(float dt)
    {
        // The timer starts at zero, so the first update already chooses a destination.
        if (timethink > 0f)
        {
            timethink -= dt;
            return;
        }

        targetPosition = new Vector3(Random.Range(-PatolDistance, PatolDistance), 0f, Random.Range(-PatolDistance, PatolDistance));
        timethink = Random.Range(AiDelayMin, AiDelayMax);
        state = Random.Range(0, 2);
    }
}
