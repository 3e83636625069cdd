namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Whether the hunter is aiming in play: the objective dismissed, no pause panel or reload question up, the
/// level not over. The crosshair and the aim marker's dot show only then; over a panel they read as a stray
/// full stop in its sentence.
/// </summary>
public static class AimingInPlay
{
    public static bool Now(ReloadConfirm? question) =>
        question is not { IsAsking: true }
        && (LevelManager.instance is not { } manager || (manager.isStart && !manager.ispaused && !manager.isStop && !manager.levelcomplete));
}
