using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The ring round the middle of the parking bay that fills piece by piece during the wait between driving
/// in and the course completing, with a "HOLD STILL" sign on the screen while it fills.
/// </summary>
public sealed class ParkingHoldRing : Component
{
    /// <summary>The ring's pieces in the order they light, all dark to begin with.</summary>
    public List<SceneObject> pieces = [];

    /// <summary>The on-screen sign shown from the moment the bay is entered.</summary>
    public SceneObject? holdSign;

    private SceneObject? _vehicle;
    private CameraViewScript? _chain;
    private int _lit;

    /// <summary>How much of the wait has passed, 0 before the bay is entered, 1 when the course completes.</summary>
    public float Filled { get; private set; }

    protected override void OnLateUpdate()
    {
        var vehicle = FreeModeGameManager.instance?.Loader;
        if (vehicle != _vehicle)
        {
            _vehicle = vehicle;
            _chain = vehicle?.GetComponent<CameraViewScript>();
        }

        // Game time, as the wait itself: a paused game holds the ring where it is.
        Filled = _chain?.ParkedSince is { } since ? Math.Clamp((Time.Time - since) / CameraViewScript.ParkingWait, 0f, 1f) : 0f;
        var lit = (int)MathF.Ceiling(Filled * pieces.Count);
        if (lit == _lit)
        {
            return;
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            pieces[i].SetActive(i < lit);
        }

        holdSign?.SetActive(lit > 0);
        _lit = lit;
    }
}
