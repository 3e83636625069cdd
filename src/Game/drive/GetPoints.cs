/*
 * Turns the vehicle's physics contacts into points, brief on-screen feedback or the end of the
 * course, told apart by the tag of the object touched. Trigger contacts handle footballs, stars
 * and crash zones, while solid collisions handle the other balls. Both ball paths retag the ball
 * before calling Score, which updates the saved statistics and the free-mode manager's points,
 * then starts the timer that hides the feedback. A crash must win the scene's single end claim
 * before it writes an outcome.
 */
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Drive;

/// <summary>On the player's vehicle: scores balls, knocks stars loose and ends the course at a crash zone.</summary>
public sealed class GetPoints : Component
{
    public const string FootballTag = "Football";
    public const string OtherballTag = "Otherball";
    public const string CrashTag = "GameOver";
    public const string StarTag = "star";
    public const string UntaggedTag = "Untagged";
    public const int BallPoints = 10;
    public const float FeedbackSeconds = 1f;

    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<GetPoints?> Instance = new();

    public static GetPoints? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    private static readonly Wait FeedbackWait = Wait.ForSeconds(FeedbackSeconds);

    // Made once: a ball scored starts its timer without allocating.
    private readonly Action _hideFeedback;

    public GetPoints()
    {
        _hideFeedback = HideFeedback;
    }

    public int score;
    public SceneObject? foot;
    public SceneObject? tri;
    public SceneObject? vlc;
    public AudioSource? hitsound;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        // A newer copy may already hold the slot, and clearing it then would drop the live one.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        if (zone.CompareTag(FootballTag))
        {
            hitsound?.Play();
            foot?.SetActive(true);
            // A football without a body still scores; it just isn't released to the physics.
            if (BodyOf(zone, other) is { } ball)
            {
                ball.IsKinematic = false;
            }

            // Losing the tag makes each ball count once, however often it is touched again.
            zone.Tag = UntaggedTag;
            Score();
        }

        if (zone.CompareTag(CrashTag))
        {
            Crash();
        }

        if (zone.CompareTag(StarTag) && BodyOf(zone, other) is { } star)
        {
            star.IsKinematic = false;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var ball = collision.SceneObject;
        if (ball.CompareTag(OtherballTag))
        {
            foot?.SetActive(true);
            ball.Tag = UntaggedTag;
            Score();
        }
    }

    private void Score()
    {
        PlayStats.Add(Engine.Settings, SaveKeys.StatBalls, 1);
        // Without a free-mode manager only the statistic grows; with one, three balls add 30 to
        // pointget.
        if (FreeModeGameManager.instance is { } manager)
        {
            manager.pointget += BallPoints;
        }

        RunAfter(FeedbackWait, _hideFeedback);
    }

    private void Crash()
    {
        // The crash zone is seen here and by the checkpoint side of the vehicle: the first one ends the course.
        if (!DriveLevelEnd.TryClaim(SceneObject.Scene))
        {
            return;
        }

        Log.Write("okie");
        // Zero earnings and seconds are written explicitly, so the result screen can't reuse the
        // previous course's values.
        DriveLevelEnd.Write(Engine, 0, 0, Outcomes.Crash);
        Engine.LoadSceneInBackground(SceneNames.DriveResult);
    }

    /// <summary>
    /// Prefers the collider's own body, then one on the zone object; null when neither exists.
    /// </summary>
    private static RigidBody? BodyOf(SceneObject zone, Collider other) => other.AttachedRigidBody ?? zone.GetComponent<RigidBody>();

    private void HideFeedback()
    {
        foot?.SetActive(false);
        tri?.SetActive(false);
        vlc?.SetActive(false);
    }
}
