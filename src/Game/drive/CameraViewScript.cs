using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// On the player's vehicle: advances the checkpoint chain, scores stars, knocks bricks loose and asks the
/// manager to complete the course once the vehicle is in the parking bay.
/// </summary>
public sealed class CameraViewScript : Component
{
    public const string CheckPointTag = "CheckPoint";
    public const string StarTag = "star";
    public const string BrickTag = "Brick";
    public const string ParkingTag = "LastParking";
    public const string UntaggedTag = "Untagged";
    public const int StarPoints = 20;
    public const float FeedbackSeconds = 1f;
    public const float ParkingWait = 1f;

    public AudioSource? sound;
    public int count;
    public SceneObject? tri;

    // The log line of each checkpoint passed, made once: a course has a few dozen at most.
    private static readonly string[] PassedLines = [.. Enumerable.Range(0, 64).Select(static n => "Checkpoint" + n.ToString(CultureInfo.InvariantCulture))];

    private static readonly Wait FeedbackWait = Wait.ForSeconds(FeedbackSeconds);
    private static readonly Wait ParkingWaitTime = Wait.ForSeconds(ParkingWait);

    // Made once: stars and the parking bay start their timers in play without allocating.
    private readonly Action _hideFeedback;
    private readonly Action _completeLevel;

    private bool _parked;

    public CameraViewScript()
    {
        _hideFeedback = HideFeedback;
        _completeLevel = CompleteLevel;
    }

    /// <summary>The game time the vehicle first touched the parking bay, which starts the wait to complete.</summary>
    public float? ParkedSince { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        if (zone.CompareTag(CheckPointTag))
        {
            PassCheckpoint(zone);
        }

        if (zone.CompareTag(StarTag))
        {
            TakeStar(zone, other);
        }

        if (zone.CompareTag(BrickTag) && BodyOf(zone, other) is { } brick)
        {
            brick.IsKinematic = false;
        }

        // The engine raises only an enter for a contact of a single step, which is enough to park.
        Park(zone);
    }

    protected override void OnTriggerStay(Collider other) => Park(other.SceneObject);

    private void Park(SceneObject zone)
    {
        // Every step of contact would ask again; one wait is enough and leaving the bay does not cancel it.
        if (!_parked && zone.CompareTag(ParkingTag))
        {
            _parked = true;
            ParkedSince = Time.Time;
            RunAfter(ParkingWaitTime, _completeLevel);
        }
    }

    private void PassCheckpoint(SceneObject zone)
    {
        // A vehicle of several colliders meets the zone once per collider in the same step.
        if (!zone.ActiveInHierarchy)
        {
            return;
        }

        zone.SetActive(false);
        count++;
        Log.Write(count < PassedLines.Length ? PassedLines[count] : "Checkpoint" + count.ToString(CultureInfo.InvariantCulture));
        var chain = FreeModeGameManager.instance?.checkpoints;
        if (chain is not null && count < chain.Count)
        {
            chain[count].SetActive(true);
        }
    }

    private void TakeStar(SceneObject star, Collider other)
    {
        sound?.Play();
        if (BodyOf(star, other) is { } body)
        {
            body.IsKinematic = false;
        }

        star.Tag = UntaggedTag;
        PlayStats.Add(Engine.Settings, SaveKeys.StatStars, 1);
        tri?.SetActive(true);
        if (FreeModeGameManager.instance is { } manager)
        {
            manager.pointget += StarPoints;
        }

        RunAfter(FeedbackWait, _hideFeedback);
    }

    private static RigidBody? BodyOf(SceneObject zone, Collider other) => other.AttachedRigidBody ?? zone.GetComponent<RigidBody>();

    private void HideFeedback() => tri?.SetActive(false);

    private static void CompleteLevel() => FreeModeGameManager.instance?.LevelComplete();
}
