/*
 * Sends each choice down one path: a button method plays the click, stores a mode if it has one,
 * and hands a routine to Switch. Switch shows the loading panel, sets check and starts the
 * routine, and OnUpdate moves the bar while check holds. After the wait, the routine swaps the
 * screens and resets panel, flag and bar.
 */
using HuntAndDrive.Game.Core;
using System.Collections;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The driving mode selection: time or score mode, stored in "Mode", each leading to its own level selection;
/// back returns to the vehicle shop. Every change of screen waits 1.5 s behind the loading panel.
/// </summary>
public sealed class ModeSelection : Component
{
    public const float PanelSwitchSeconds = 1.5f;

    public SceneObject vsp = null!;
    public SceneObject vss = null!;
    public SceneObject lspt = null!;
    public SceneObject lsst = null!;
    public SceneObject lsps = null!;
    public SceneObject lsss = null!;
    public SceneObject msp = null!;
    public SceneObject mss = null!;
    public SceneObject loading = null!;
    public UiSlider loader = null!;
    public bool check;
    public AudioClip? click;

    protected override void OnUpdate()
    {
        if (check)
        {
            // One unit a frame, so the bar's speed follows the frame rate and measures no real
            // progress.
            loader.Value += 1f;
        }
    }

    public void modetime()
    {
        playClickSound();
        // Written before the wait begins, so the mode is already stored when the level selection
        // is switched on.
        SaveKeys.Mode.Write(Engine.Settings, DriveModes.Time);
        Switch(waitfortime());
    }

    public void modeScore()
    {
        playClickSound();
        SaveKeys.Mode.Write(Engine.Settings, DriveModes.Score);
        Switch(waitforScore());
    }

    public void Back()
    {
        playClickSound();
        // Unlike the two mode buttons, this leaves the stored mode as it was.
        Switch(waitforBack());
    }

    public void playClickSound() => OwnClick.Play(this, click);

    private void Switch(IEnumerator routine)
    {
        loading.SetActive(true);
        check = true;
        StartRoutine(routine);
    }

    private IEnumerator waitfortime() => After(lspt, lsst);

    private IEnumerator waitforScore() => After(lsps, lsss);

    private IEnumerator waitforBack() => After(vsp, vss);

    private IEnumerator After(SceneObject panel, SceneObject screen)
    {
        yield return Wait.ForSeconds(PanelSwitchSeconds);
        msp.SetActive(false);
        mss.SetActive(false);
        panel.SetActive(true);
        screen.SetActive(true);
        loading.SetActive(false);
        // Left set, this would make OnUpdate refill the bar from zero.
        check = false;
        loader.Value = 0f;
    }
}
