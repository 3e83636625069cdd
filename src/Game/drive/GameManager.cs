using System.Collections;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>Shows the intro camera for a while, then hands over to the player's camera and controls.</summary>
public sealed class GameManager : Component
{
    public const float IntroSeconds = 25f;

    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<GameManager?> Instance = new();

    public static GameManager? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public SceneObject? CutScene1;
    public SceneObject PlayerMainCam = null!;
    public SceneObject GameEnvCam = null!;
    public SceneObject Controller = null!;

    protected override void OnCreated()
    {
        instance = this;
        Controller.SetActive(false);
        StartRoutine(GamePlayCam());
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator GamePlayCam()
    {
        // Game time: a scene that opens paused keeps its intro until play starts.
        yield return Wait.ForSeconds(IntroSeconds);
        PlayerMainCam.SetActive(true);
        GameEnvCam.SetActive(false);
        Controller.SetActive(true);
    }
}
