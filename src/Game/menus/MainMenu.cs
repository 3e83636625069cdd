using System.Collections;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The driving main menu: play (on to the vehicle shop, in this scene, after four seconds behind the creeping
/// loading bar), the rate dialog on every third opening until the player rates, the store and more-games links,
/// the exit dialog on the back key, and the road back to the hunting game.
/// </summary>
public sealed class MainMenu : Component
{
    public const float PlaySeconds = 4f;
    public const int RateEvery = 3;


    public SceneObject maincam = null!;
    public SceneObject vehiclecam = null!;
    public SceneObject Loading = null!;
    public SceneObject VehicleSelction = null!;
    public SceneObject MainMenupanel = null!;
    public SceneObject vehicleselectionscript = null!;
    public SceneObject mainmenuscript = null!;
    public AudioClip? click;
    public UiSlider loadingbar = null!;
    public bool check;
    public SceneObject RateUsDialog = null!;
    public SceneObject exitdialoge = null!;

    protected override void OnEnabled()
    {
        // The shop's back shows this menu while a fresh copy of the scene loads behind it; that copy counts
        // the opening and offers the dialog, so the player's one return counts once.
        if (Engine.BackgroundLoad?.ReplacesWithFreshCopy(SceneObject.Scene) == true)
        {
            return;
        }

        var settings = Engine.Settings;
        var openings = SaveKeys.ShowRateDialog.Read(settings);
        var rated = SaveKeys.AlreadyRated.Read(settings);
        if (rated == 1)
        {
            RateUsDialog.SetActive(false);
        }
        else if (rated == 0 && openings % RateEvery == 0)
        {
            ShowRateDialog();
        }

        SaveKeys.ShowRateDialog.Write(settings, openings < SaveKeys.OpeningsCounted ? openings + 1 : SaveKeys.OpeningsCounted);
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.IsKeyHeld(InputState.BackKey))
        {
            exitdialoge.SetActive(true);
        }

        if (check)
        {
            loadingbar.Value += 1f;
        }
    }

    public void Play()
    {
        playClickSound();
        check = true;
        Loading.SetActive(true);
        StartRoutine(Wait());
    }

    public void RateUsButton()
    {
        SaveKeys.AlreadyRated.Write(Engine.Settings, 1);
        playClickSound();
        Engine.OpenUrl(BuildSettings.Current.DriveStorePage);
        RateUsDialog.SetActive(false);
    }

    public void RateUs()
    {
        SaveKeys.AlreadyRated.Write(Engine.Settings, 1);
        playClickSound();
        Engine.OpenUrl(BuildSettings.Current.DriveStorePage);
    }

    public void MoreAppsButton()
    {
        playClickSound();
        Engine.OpenUrl(BuildSettings.Current.MoreGamesPage);
    }

    public void ShowRateDialog() => RateUsDialog.SetActive(true);

    public void ExitDialogYesButton()
    {
        playClickSound();
        Engine.Quit();
    }

    public void ExitDialogNoButton()
    {
        playClickSound();
        exitdialoge.SetActive(false);
    }

    public void Exit()
    {
    }

    /// <summary>The road back to the hunting game: its main menu, loaded behind this menu's loading panel.</summary>
    public void HuntButton()
    {
        playClickSound();
        loadingbar.Value = 0f;
        Loading.SetActive(true);
        StartRoutine(SceneLoading.Driving(Engine, SceneNames.HuntMenu, loadingbar, Loading));
    }

    public void playClickSound() => OwnClick.Play(this, click);

    private IEnumerator Wait()
    {
        yield return Platform.Core.Wait.ForSeconds(PlaySeconds);
        maincam.SetActive(false);
        vehiclecam.SetActive(true);
        VehicleSelction.SetActive(true);
        vehicleselectionscript.SetActive(true);
        mainmenuscript.SetActive(false);
        MainMenupanel.SetActive(false);
        Loading.SetActive(false);
        loadingbar.Value = 0f;
        check = false;
    }
}
