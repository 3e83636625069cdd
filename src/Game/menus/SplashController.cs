using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>The first screen: keeps the screen awake and hands over to the main menu after a pause.</summary>
public sealed class SplashController : Component
{
    public const int NeverSleep = -1;
    public const float SplashSeconds = 3.5f;

    protected override void OnStart()
    {
        Engine.Screen.SleepTimeout = NeverSleep;
        CallLater(nameof(LoadSplash), SplashSeconds);
    }

    public void LoadSplash() => Engine.LoadSceneInBackground(SceneNames.HuntMenu);
}
