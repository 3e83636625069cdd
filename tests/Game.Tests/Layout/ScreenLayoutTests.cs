/*
 * Drives a headless game to one named screen per case and checks its layout at several window
 * sizes and interface scales. Screens builds the names from the registered scenes, the States keys
 * and each hunt level paired with each hunt state. Open turns a name back into a scene and the
 * taps that lead to it, and ScreenLayout then lists the faults. A new entry in either dictionary
 * therefore becomes a test case without further work.
 */
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Layout;

/// <summary>
/// Every registered screen, as it stands a few seconds after it opens, and the hunting screens in each of
/// their states, at a small, a middling and a very wide window: no two controls the pointer can reach overlap,
/// and no text runs out of its box or off the screen. A scene registered later joins by itself.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Three sizes at two interface scales make six layouts per screen.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(800, 480), (1280, 768), (2340, 1080)];

    /// <summary>The full interface size and the smallest the settings offer.</summary>
    private static readonly float[] UiScales = [1f, 0.75f];

    /// <summary>States of the hunting screens past their first look, each reached as a player reaches it.</summary>
    private static readonly Dictionary<string, (string Scene, int Level, Action<HeadlessHost> Reach)> States = new()
    {
        ["menu settings"] = (MainMenuScene.Name, 0, h => h.Tap("SettingsButton")),
        ["menu exit"] = (MainMenuScene.Name, 0, h => h.Tap("ExitButton")),
        ["menu shop"] = (MainMenuScene.Name, 0, h => Then(h, "PlayButton")),
        ["menu levels"] = (MainMenuScene.Name, 0, h => Then(h, "PlayButton", "NextBtnFun")),
        ["menu locked level"] = (MainMenuScene.Name, 0, h => Then(h, "PlayButton", "NextBtnFun", "LoadLevel 2")),
        ["drive exit"] = (DriveMenu, 0, h => Then(h, "Exit")),
        ["drive arena"] = (DriveMenu, 0, h => Then(h, "ArenaButton")),
        ["drive rate"] = (DriveMenu, 0, h =>
        {
            // The menu is already open at this point, so it is loaded again to start with the new
            // value.
            h.Settings.SetInt("ShowRateDialog", 3);
            h.LoadScene(DriveMenu);
            h.StepSeconds(1f);
        }),
        ["drive shop"] = (DriveMenu, 0, h => Slowly(h, ("Play", 4.2f))),
        ["drive not enough money"] = (DriveMenu, 0, h => Slowly(h, ("Play", 4.2f), ("RightFun", 1f), ("showDialogs", 0.5f))),
        ["drive buy"] = (DriveMenu, 0, h =>
        {
            // The taps are those of the state above; only the money differs, and it is set before
            // the shop is opened.
            h.Settings.SetInt("TotalEarning", 100_000);
            Slowly(h, ("Play", 4.2f), ("RightFun", 1f), ("showDialogs", 0.5f));
        }),
        ["drive modes"] = (DriveMenu, 0, h => Slowly(h, ("Play", 4.2f), ("NextBtnFun", 1.2f))),
        ["drive time courses"] = (DriveMenu, 0, h => Slowly(h, ("Play", 4.2f), ("NextBtnFun", 1.2f), ("modetime", 1.7f))),
        ["drive score courses"] = (DriveMenu, 0, h => Slowly(h, ("Play", 4.2f), ("NextBtnFun", 1.2f), ("modeScore", 1.7f))),
        ["drive locked course"] = (DriveMenu, 0, h => Slowly(h, ("Play", 4.2f), ("NextBtnFun", 1.2f), ("modetime", 1.7f), ("LoadLevel 2", 0.5f))),
    };

    /// <summary>
    /// A constant, so the States initializer above can use it; a static field declared down here
    /// would still be null then.
    /// </summary>
    private const string DriveMenu = Game.Scenes.Drive.DriveMenuScene.Name;

    /// <summary>
    /// Each level is paired with each of the seven hunt states, which gives 28 cases.
    /// </summary>
    private static readonly int[] HuntLevels = [1, 12, 30, 45];

    private static readonly Dictionary<string, Action<HeadlessHost>> HuntStates = new()
    {
        ["objective"] = _ => { },
        ["hunting"] = h => h.Tap("SkipButton"),
        ["scope"] = h => Then(h, "SkipButton", "Zoom"),
        ["paused"] = h => Then(h, "SkipButton", "PauseButton"),
        ["reload question"] = h => Then(h, "SkipButton", "AskReload"),
        ["time out"] = h =>
        {
            h.Tap("SkipButton");
            // The level manager is reached through its static instance, so the scene must be
            // loaded and running before this state is applied.
            LevelManager.instance!.mytime = -1f;
            h.StepSeconds(3f);
        },
        ["won"] = h =>
        {
            h.Tap("SkipButton");
            TakeEveryTarget(h);
            h.StepSeconds(2f);
            // Guards the case itself: without a completed level, the check would measure the
            // ordinary hunting screen.
            Assert.Equal("LevelComplete", h.Settings.GetString("GameOver"));
        },
    };

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        // This host serves only to list the registered scene names; each case opens its own.
        var host = new HeadlessHost(GameScenes.Register);
        foreach (var name in host.Engine.Scenes.Names)
        {
            data.Add(name);
        }

        foreach (var state in States.Keys)
        {
            data.Add(state);
        }

        foreach (var level in HuntLevels)
        {
            foreach (var state in HuntStates.Keys)
            {
                data.Add($"level {level} {state}");
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Controls_keep_apart_and_texts_fit(string screen)
    {
        // The screen is reached once and then measured in each layout, so only the size and scale
        // change between measurements.
        var host = Open(screen);
        var faults = new List<string>();
        foreach (var uiScale in UiScales)
        {
            host.Engine.Screen.UiScale = uiScale;
            foreach (var (width, height) in Sizes)
            {
                host.Engine.Screen.Width = width;
                host.Engine.Screen.Height = height;
                faults.AddRange(ScreenLayout.Faults(host.Engine).Select(f => $"{width}x{height} at {uiScale:P0}: {f}"));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Names are tried in order: the "level " prefix, then a States key, then a plain scene name. A
    /// States key must therefore not begin with "level " or equal a scene's name, or it would take
    /// the wrong branch or hide that scene.
    /// </summary>
    private static HeadlessHost Open(string screen)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        if (screen.StartsWith("level ", StringComparison.Ordinal))
        {
            // The limit of three keeps state names with spaces whole: "level 12 time out" splits
            // into "level", "12" and "time out".
            var parts = screen.Split(' ', 3);
            host.Settings.SetInt("Level", int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            Load(host, NewGamePlayScene.Name);
            HuntStates[parts[2]](host);
        }
        else if (States.TryGetValue(screen, out var state))
        {
            Load(host, state.Scene);
            state.Reach(host);
        }
        else
        {
            Load(host, screen);
        }

        host.Step(2);
        return host;
    }

    /// <summary>Every target leaves the valley at once, as if shot; the level completes.</summary>
    internal static void TakeEveryTarget(HeadlessHost host)
    {
        foreach (var target in host.Engine.FindAll<EnemyNPC>())
        {
            target.SceneObject.SetActive(false);
        }

        // The level needs a frame to notice that the targets are gone; callers step on until the
        // result screen has come up.
        host.Step();
    }

    private static void Load(HeadlessHost host, string scene)
    {
        host.LoadScene(scene);
        host.StepSeconds(3f);
    }

    /// <summary>Taps, each followed by the time its screen takes to switch.</summary>
    private static void Slowly(HeadlessHost host, params (string Tap, float Seconds)[] taps)
    {
        foreach (var (tap, seconds) in taps)
        {
            host.Tap(tap);
            host.StepSeconds(seconds);
        }
    }

    /// <summary>
    /// The short form of Slowly, with the same 0.6 seconds after each tap, the last one included.
    /// </summary>
    private static void Then(HeadlessHost host, params string[] taps)
    {
        foreach (var tap in taps)
        {
            host.Tap(tap);
            host.StepSeconds(0.6f);
        }
    }
}
