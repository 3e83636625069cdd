using System.Collections;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// The driving screens' scene load: in the background, activating as soon as it is built, with the bar at the
/// load's progress × 100 every frame and no percentage text.
/// </summary>
public static class BarLoad
{
    public const float BarPerProgress = 100f;

    /// <summary>
    /// A timed routine. A scene that does not exist is logged by the engine; the loading panel is then taken
    /// down again, so the player is not left behind a bar that never fills.
    /// </summary>
    public static IEnumerator Run(Engine engine, string sceneName, UiSlider bar, SceneObject loadingPanel)
    {
        var load = engine.LoadSceneInBackground(sceneName);
        if (load is null)
        {
            loadingPanel.SetActive(false);
            yield break;
        }

        load.AllowActivation = true;
        while (!load.IsDone)
        {
            bar.Value = load.Progress * BarPerProgress;
            yield return null;
        }
    }
}
