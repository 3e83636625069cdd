using System.Collections;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Core.Flow;

/// <summary>
/// The one scene load behind a loading bar: in the background, activating as soon as it is built, the bar set
/// every frame until it is done. The hunting screens run the bar ahead of the load (progress × 112, so it is
/// full early) with a percentage text; the driving screens show progress × 100 and no text.
/// </summary>
public static class SceneLoading
{
    public const float HuntingBarPerProgress = 112f;
    public const float DrivingBarPerProgress = 100f;

    /// <summary>The hunting style: the bar and its " %" text.</summary>
    public static IEnumerator Hunting(Engine engine, string sceneName, UiSlider bar, UiText percent, SceneObject? panel) =>
        BehindBar(engine, sceneName, bar, HuntingBarPerProgress, percent, panel);

    /// <summary>The driving style: the bar alone.</summary>
    public static IEnumerator Driving(Engine engine, string sceneName, UiSlider bar, SceneObject? panel) =>
        BehindBar(engine, sceneName, bar, DrivingBarPerProgress, null, panel);

    /// <summary>The percentage text of a bar value: its whole part and " %".</summary>
    public static string Percent(float barValue) => $"{(int)barValue} %";

    // A scene that does not exist is logged by the engine; the panel comes down again so the player is not
    // left behind a bar that never fills.
    private static IEnumerator BehindBar(Engine engine, string sceneName, UiSlider bar, float perProgress, UiText? percent, SceneObject? panel)
    {
        var load = engine.LoadSceneInBackground(sceneName);
        if (load is null)
        {
            panel?.SetActive(false);
            yield break;
        }

        load.AllowActivation = true;
        var shown = int.MinValue;
        while (!load.IsDone)
        {
            bar.Value = load.Progress * perProgress;
            var whole = (int)bar.Value;
            if (percent is not null && whole != shown)
            {
                shown = whole;
                percent.Text = Percent(bar.Value);
            }

            yield return null;
        }
    }
}
