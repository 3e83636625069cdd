/*
 * Plays the game's real menu scene in a headless host and checks both what is on screen and what
 * the settings store holds. Each test opens the scene through MainMenuSceneHost, some with a
 * seeded store. The way on is fixed: ToShop needs the main menu showing and ToLevels needs the
 * shop. LockShown and Icon read the two details that have no panel name to ask for, a level's lock
 * overlay and a button's picture.
 */
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class MainMenuSceneTests
{
    // References and button names are checked for every scene in Scenes/SceneContentTests.
    [Fact]
    public void The_level_selection_has_a_button_for_each_of_the_fifty_levels()
    {
        var host = MainMenuSceneHost.Open();
        // The trailing space in the prefix keeps out objects whose names merely begin with
        // LoadLevel.
        Assert.Equal(50, host.Engine.ActiveScene.Objects.Count(o => o.Name.StartsWith("LoadLevel ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_fresh_store_reaches_the_level_selection_with_rifle_one_and_only_level_one_open()
    {
        var host = MainMenuSceneHost.Open();
        Assert.True(host.IsActive("mainMenuPanel"));
        Assert.True(host.IsActive("mCam"));
        Assert.False(host.IsActive("wCam"));

        MainMenuSceneHost.ToShop(host);
        Assert.True(host.IsActive("weaponSelectionPanel"));
        Assert.True(host.IsActive("wCam"));
        Assert.True(host.IsActive("RifleStand"));
        // Nothing seeded this key: rifle one counts as owned by the time the shop is open, which
        // is why no buy button shows for it.
        Assert.Equal(1, host.Settings.GetInt("Weapon1"));
        Assert.Equal("0$", host.TextOf("totalEarningTxt"));
        Assert.False(host.IsActive("buyBtn"));

        MainMenuSceneHost.ToLevels(host);
        Assert.Equal(1, host.Settings.GetInt("Weapon"));
        Assert.Equal(1, host.Settings.GetInt("UnlockedLevel"));
        Assert.False(host.IsActive("RifleStand"));
        Assert.False(LockShown(host, 1));
        // Range takes a start and a count, so this covers levels 2 to 10.
        Assert.All(Enumerable.Range(2, 9), n => Assert.True(LockShown(host, n)));
    }

    [Fact]
    public void A_locked_level_shows_the_dialog_without_loading_until_unlock_next_opens_it_at_once()
    {
        var host = MainMenuSceneHost.Open();
        MainMenuSceneHost.ToShop(host);
        MainMenuSceneHost.ToLevels(host);

        host.Tap("LoadLevel 2");
        host.Step(5);
        // The tapped number is stored even though the level is locked, so this key alone does not
        // mean that a level was opened.
        Assert.Equal(2, host.Settings.GetInt("Level"));
        Assert.True(host.IsActive("lockDialog"));
        Assert.False(host.IsActive("loading"));
        // A load started behind the dialog would show here even if the loading panel stayed
        // hidden.
        Assert.Null(host.Engine.BackgroundLoad);

        host.Tap("ButtonClick");
        host.Tap("Unlocklevelbutton");
        // The value is the highest open level: going from 1 to 2 takes the lock off level 2 and
        // leaves it on level 3.
        Assert.Equal(2, host.Settings.GetInt("UnlockedLevel"));
        Assert.False(LockShown(host, 2));
        Assert.True(LockShown(host, 3));
        Assert.False(host.IsActive("lockDialog"));
    }

    [Fact]
    public void The_switches_flip_the_store_the_pictures_and_the_sounds_of_the_real_menu()
    {
        var host = MainMenuSceneHost.Open(out var audio);
        Assert.Contains(audio.Playing, s => s.Loop && s.ClipName == "MenuMusic");

        host.Tap("SettingsButton");
        host.Tap("MusicController");
        // The stored switches are inverted: 1 means off, while 0, as in a fresh store, means on.
        Assert.Equal(1, host.Settings.GetInt("Music"));
        Assert.Equal(UiIcons.MusicOff, Icon(host, "MusicController"));
        Assert.False(host.IsActive("backgroundMusic"));
        Assert.DoesNotContain(audio.Playing, s => s.ClipName == "MenuMusic");

        host.Tap("SoundEffectsController");
        Assert.Equal(1, host.Settings.GetInt("SoundEffects"));
        Assert.Equal(UiIcons.SoundOff, Icon(host, "SoundEffectsController"));
        // Counted after the effects went off, so the tap on the close button must add nothing.
        var clicks = audio.CountOf("MenuClick");
        host.Tap("SettingsCloseButton");
        Assert.Equal(clicks, audio.CountOf("MenuClick"));

        // Loading the scene again rebuilds its objects, so the off state seen below must have come
        // from the store.
        host.LoadScene("MainMenu");
        host.Step(2);
        Assert.Equal(UiIcons.MusicOff, Icon(host, "MusicController"));
        Assert.False(host.IsActive("backgroundMusic"));
        Assert.False(host.IsActive("soundEffects"));
    }

    [Fact]
    public void Buying_rifle_two_with_its_exact_price_in_the_real_shop_leaves_nothing_and_opens_it()
    {
        // Having exactly the price is the boundary case: the purchase must still go through and
        // leave 0.
        var host = MainMenuSceneHost.Open(seed: store => store.SetInt("TotalEarning", RifleShopTable.PriceOf(2)));
        MainMenuSceneHost.ToShop(host);
        host.Tap("RightFun");
        host.Step(1);
        Assert.True(host.IsActive("buyBtn"));
        Assert.Equal($"{RifleShopTable.PriceOf(2)}$", host.TextOf("Weaponpricetxt"));

        // This button leads to one of two boxes depending on the money: UnlockBox when it covers
        // the price, as here, and insuficientCash when it does not.
        host.Tap("showDialogs");
        Assert.True(host.IsActive("UnlockBox"));
        host.Tap("UnlockYesFun");
        host.Step(1);

        Assert.Equal(0, host.Settings.GetInt("TotalEarning"));
        Assert.Equal(1, host.Settings.GetInt("Weapon2"));
        Assert.False(host.IsActive("buyBtn"));
        Assert.Equal("0$", host.TextOf("totalEarningTxt"));
        MainMenuSceneHost.ToLevels(host);
        // Going on from the shop arms the rifle on show, here the one just bought.
        Assert.Equal(2, host.Settings.GetInt("Weapon"));
    }

    /// <summary>
    /// With 0 the store stays empty and rifle one is the fallback; with 2 rifle two is seeded as
    /// both owned and last armed. The caption and the armed number must follow that choice.
    /// </summary>
    [Theory]
    [InlineData(0, "PLAY WITH SCOUT", 1)]
    [InlineData(2, "PLAY WITH RANGER", 2)]
    public void Levels_with_a_rifle_too_dear_offers_to_go_on_with_the_rifle_already_owned(int ownedAndLast, string caption, int armed)
    {
        var host = MainMenuSceneHost.Open(seed: store =>
        {
            if (ownedAndLast > 0)
            {
                store.SetInt("Weapon" + ownedAndLast, 1);
                store.SetInt("Weapon", ownedAndLast);
            }
        });
        MainMenuSceneHost.ToShop(host);
        // Two steps to the right end on a rifle that is not owned, and no money is seeded to buy
        // it.
        host.Tap("RightFun");
        host.Tap("RightFun");
        host.Step(1);

        host.Tap("NextBtnFun");
        Assert.True(host.IsActive("insuficientCash"));
        Assert.Equal(caption, host.TextOf("ownedRifleCaption"));
        Assert.False(host.IsActive("levelSelectionPanel"));

        host.Tap("GoOnWithOwnedRifle");
        host.StepSeconds(0.6f);
        Assert.False(host.IsActive("insuficientCash"));
        Assert.True(host.IsActive("levelSelectionPanel"));
        // The rifle on show is dropped in favour of the owned one, and the two checks after this
        // show that nothing was bought or paid for.
        Assert.Equal(armed, host.Settings.GetInt("Weapon"));
        Assert.Equal(0, host.Settings.GetInt("TotalEarning"));
        Assert.Equal(0, host.Settings.GetInt("Weapon3"));
    }

    [Fact]
    public void The_valley_keeps_moving_after_the_camera_has_finished_its_turn()
    {
        var host = MainMenuSceneHost.Open();
        // Twelve seconds outlast the camera's opening turn. From then on its rotation must stay
        // exactly equal while its position goes on changing.
        host.StepSeconds(12f);
        var camera = host.Find("mCam").Transform;
        var turned = camera.Rotation;
        var (cameraAt, birdAt) = (camera.Position, host.Find("Bird 1").Transform.Position);

        host.StepSeconds(3f);
        Assert.Equal(turned, camera.Rotation);
        // The camera only drifts, so a small distance over the three seconds is enough; the bird
        // has to cover far more.
        Assert.True(System.Numerics.Vector3.Distance(cameraAt, camera.Position) > 0.05f, "the menu camera stood still");
        Assert.True(System.Numerics.Vector3.Distance(birdAt, host.Find("Bird 1").Transform.Position) > 3f, "the bird stood still");
    }

    [Fact]
    public void An_open_level_loads_the_hunting_scene_with_its_number()
    {
        var host = MainMenuSceneHost.Open();
        MainMenuSceneHost.ToShop(host);
        MainMenuSceneHost.ToLevels(host);

        host.Tap("LoadLevel 1");
        Assert.True(host.IsActive("loading"));
        // The scene loads behind the loading panel over a number of frames, so the test steps
        // until the active scene changes, for ten seconds at most.
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "NewGamePlay", 10f));

        Assert.Equal(1, host.Settings.GetInt("Level"));
    }

    /// <summary>
    /// The overlay is found by its index among the button's children, so reordering them in the
    /// scene must go together with LockOverlayChild. ActiveSelf is the overlay's own switch, and
    /// the lookup includes inactive buttons, so a level that is not on screen can be asked about
    /// too.
    /// </summary>
    private static bool LockShown(HeadlessHost host, int level) =>
        host.Engine.ActiveScene.FindIncludingInactive($"LoadLevel {level}")!.Transform.GetChild(LevelSelectionScript.LockOverlayChild).SceneObject.ActiveSelf;

    private static string? Icon(HeadlessHost host, string name) => host.Find(name).GetComponent<UiImage>()!.Icon;
}
