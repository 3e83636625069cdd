using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The arena's way in from the driving main menu: its own choice of level, which writes the level and a vehicle
/// the player owns, then loads the arena behind the loading bar.
/// </summary>
public sealed class ArenaSelection : Component
{
    public MainMenu menu = null!;
    public SceneObject ArenaPanel = null!;
    public AudioClip? click;
    public int levelCount;

    public void ArenaButton()
    {
        playClickSound();
        menu.MainMenupanel.SetActive(false);
        ArenaPanel.SetActive(true);
    }

    public void ArenaBack()
    {
        playClickSound();
        ArenaPanel.SetActive(false);
        menu.MainMenupanel.SetActive(true);
    }

    /// <summary>A level button passes its number as text.</summary>
    public void ArenaLevel(string number)
    {
        if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 1 || level > levelCount)
        {
            Log.Write($"Arena: there is no level '{number}'");
            return;
        }

        playClickSound();
        var settings = Engine.Settings;
        SaveKeys.Level.Write(settings, level);

        SaveKeys.Vehicle.Write(settings, Chosen.OwnedBuggy(settings));
        menu.Loading.SetActive(true);
        StartRoutine(SceneLoading.Driving(Engine, SceneNames.Arena, menu.loadingbar, menu.Loading));
    }

    public void playClickSound()
    {
        if (click is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(click);
        }
    }
}
