/*
 * Adds one record to the course, buggy or rifle table and plays the game with it, to prove that
 * menus, levels, result screen and showcase follow the tables. A test works out the next free
 * number, adds the record and only then opens its hosts, so that the scenes are built with the
 * record in place. Open starts a seeded host on a scene, and ShowLast walks a shop to its final
 * item. The added record is held by a using declaration, so it is disposed when the test ends,
 * whether it passes or throws.
 */
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Rig;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Game.Tests.Layout;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Flow;

/// <summary>The content tables change for these tests, so nothing else may run beside them.</summary>
[CollectionDefinition(nameof(ExtraRecords), DisableParallelization = true)]
public sealed class ExtraRecords;

/// <summary>A record added to a content table is all the game needs: every count, scene and screen follows it.</summary>
[Collection(nameof(ExtraRecords))]
public sealed class ExtraRecordTests
{
    /// <summary>
    /// The order matters: rethrowing is switched on and the settings are seeded before the scene
    /// loads, so an error during its start surfaces in the test and the start reads the seeded
    /// save. The two steps then let the scene settle.
    /// </summary>
    private static HeadlessHost Open(string scene, Action<Platform.Settings.SettingsStore> seed)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        seed(host.Settings);
        host.LoadScene(scene);
        host.Step(2);
        return host;
    }

    // A shop opens on item 1 and hides the left arrow there: the right arrow walks to the last item.
    private static void ShowLast(HeadlessHost shop, int count)
    {
        // Runs count - 1 times: a count of 6 takes five taps. The step after each tap lets the
        // shop act on it before the next one.
        for (var i = 1; i < count; i++)
        {
            shop.Tap("RightFun");
            shop.Step(1);
        }
    }

    [Fact]
    public void An_extra_course_is_registered_laid_out_unlocked_reached_by_next_and_restarted()
    {
        // Read before the record goes in, while the count plus one is still a free number.
        var extra = ContentCounts.Courses + 1;
        // The copy of course 2 changes nothing but the number, so the new course has a full set of
        // content.
        using var course = CourseTable.Records.WithExtra(CourseTable.Course(2) with { Number = extra });
        var name = SceneNames.Course(extra);

        // Its tile is in both grids, and the grids still fit the screen with it.
        var menu = Open(DriveMenuScene.Name, s => s.SetInt("UnlockedCourse", extra));
        Assert.Equal(2 * extra, menu.Engine.ActiveScene.Objects.Count(o => o.Name.StartsWith("LoadLevel ", StringComparison.Ordinal)));
        menu.Tap("Play");
        // The menu changes panels after a delay. Each wait outlasts the delay its tap started, so
        // the next button is there to be tapped.
        menu.StepSeconds(4.2f);
        menu.Tap("NextBtnFun");
        menu.StepSeconds(1.2f);
        menu.Tap("modetime");
        menu.StepSeconds(1.7f);
        Assert.False(menu.IsActive($"Lock {extra}"));
        var panel = menu.Find("TimeLevelsPanel");
        var unlock = panel.Transform.FindDeep("unlocklevelbutton")!.SceneObject.GetComponent<Platform.UI.UiRect>()!;
        // One squat screen (5:3) and one long one (19.5:9). The size is set before the rectangles
        // are read, so they belong to that size.
        foreach (var (width, height) in new[] { (800, 480), (2340, 1080) })
        {
            (menu.Engine.Screen.Width, menu.Engine.Screen.Height) = (width, height);
            Assert.Empty(ScreenLayout.Faults(menu.Engine));
            var tile = panel.Transform.FindDeep($"LoadLevel {extra}")!.SceneObject.GetComponent<Platform.UI.UiRect>()!.PixelRect;
            var button = unlock.PixelRect;
            // Two rectangles are apart when one ends before the other begins on at least one axis,
            // with Y growing downwards. Touching counts as apart: a tile with Bottom 300 clears a
            // button with Y 300.
            var apart = tile.Bottom <= button.Y || button.Bottom <= tile.Y || tile.Right <= button.X || button.Right <= tile.X;
            Assert.True(apart && tile.Bottom <= height, $"{width}x{height}: tile {extra} at {tile} meets UNLOCK NEXT at {button}");
        }

        // Winning the course before it opens it, and NEXT goes there and plays it.
        var result = Open(GameOverScene.Name, s =>
        {
            // The course just won is also the highest one unlocked, so opening the result screen
            // has to raise UnlockedCourse by one.
            s.SetInt("Level", extra - 1);
            s.SetInt("UnlockedCourse", extra - 1);
            s.SetString("GameOver", Outcomes.LevelComplete);
        });
        Assert.Equal(extra, result.Settings.GetInt("UnlockedCourse"));
        Assert.True(result.IsActive("Next"));
        result.Tap("Next");
        Assert.True(result.StepUntil(() => result.Engine.ActiveSceneName == name, 20f), $"NEXT did not reach {name}");
        result.Step(2);
        Assert.Equal((extra, extra), (FreeModeGameManager.instance!.levelpref, result.Settings.GetInt("Level")));

        // The result screen after it keeps its number and restart reloads it.
        result.Settings.SetString("GameOver", Outcomes.Crash);
        // The same host goes on, so Level is the number that NEXT stored and not a seeded one.
        result.LoadScene(GameOverScene.Name);
        result.Step(2);
        Assert.Equal(extra, result.Settings.GetInt("Level"));
        Assert.False(result.IsActive("Next"));
        result.Tap("Restart");
        Assert.True(result.StepUntil(() => result.Engine.ActiveSceneName == name, 20f), $"restart did not reload {name}");
    }

    [Fact]
    public void An_extra_buggy_is_sold_at_its_own_price_and_driven_in_a_course()
    {
        var extra = ContentCounts.Buggies + 1;
        var last = VehicleTable.Get(extra - 1);
        using var buggy = VehicleTable.Records.WithExtra(last with { Number = extra, Name = "Test Rail", Price = last.Price + 1000 });

        // The money is exactly the new price, so the sale must leave 0. Charging the previous
        // buggy's price instead would leave 1000.
        var menu = Open(DriveMenuScene.Name, s => s.SetInt("TotalEarning", last.Price + 1000));
        menu.Tap("Play");
        menu.StepSeconds(4.2f);
        ShowLast(menu, extra);

        Assert.Equal($"{last.Price + 1000}$", menu.TextOf("vehiclepricetxt"));
        menu.Tap("showDialogs");
        menu.Tap("UnlockYesFun");
        menu.Step(1);
        Assert.Equal((0, 1), (menu.Settings.GetInt("TotalEarning"), menu.Settings.GetInt($"Vehicle{extra}")));
        menu.Tap("NextBtnFun");
        menu.StepSeconds(1.2f);
        Assert.Equal(extra, menu.Settings.GetInt("Vehicle"));

        // Only the chosen number is seeded here, and the course picks the car by it. CarsList
        // counts from 0, so buggy 6 would stand at index 5.
        var drive = Open(SceneNames.Course(1), s => s.SetInt("Vehicle", extra));
        var manager = drive.Engine.FindFirst<FreeModeGameManager>()!;
        Assert.Equal((extra, extra - 1), (manager.CarsList.Count, manager.CarsList.IndexOf(manager.Loader)));

        // The showcase stands every buggy of the table: the new one shares the last one's look here.
        var showcase = Open(SceneNames.Showcase, _ => { });
        Assert.Equal(2, showcase.Engine.ActiveScene.Objects.Count(o => o.Name == "Exhibit " + last.Model));
        Assert.Empty(Showcase.ExhibitFootprints.Overlaps(showcase.Engine.ActiveScene, ModelNames.Lake));
    }

    [Fact]
    public void An_extra_rifle_with_a_look_of_its_own_is_sold_at_its_price_carried_into_a_hunt_and_shown()
    {
        var extra = ContentCounts.Rifles + 1;
        var last = RifleTable.Rifle(extra - 1);
        // The look's name has to begin with Rifle, because the showcase count at the end goes by
        // the prefix "Exhibit Rifle" and would otherwise come out one short.
        var look = last.Look with { Name = "Rifle" + extra, StockColor = Palette.Birch, Camouflage = true, Bipod = false };
        // The damage of 321 and the five zoom steps serve as marks: the gun's zoom list and a
        // flying bullet's damage are compared with them later, which shows that the hunt uses this
        // record.
        var rifle = last with { Number = extra, Name = "TEST RIFLE", Price = last.Price + 1000, Look = look, Damage = 321, ZoomFovs = [14f, 6f, 2.5f, 1.5f, 0.9f] };
        using var table = RifleTable.Records.WithExtra(rifle);

        // The shop offers it last, at its record's price, on its own stand; buying it takes that price.
        var menu = Open(SceneNames.HuntMenu, s => s.SetInt("TotalEarning", rifle.Price + 5));
        menu.Tap("PlayButton");
        menu.StepSeconds(0.6f);
        ShowLast(menu, extra);

        Assert.Equal(($"{rifle.Price}$", "TEST RIFLE"), (menu.TextOf("Weaponpricetxt"), menu.Find($"WeaponList {extra}").Transform.FindDeep("RifleName")!.SceneObject.GetComponent<Platform.UI.UiText>()!.Text));
        // "Weapons" with the number is the stand that carries the model, while "WeaponList" with
        // the number, read above, is the entry that carries the name.
        var stand = menu.Find($"Weapons {extra}");
        Assert.True(stand.ActiveInHierarchy);
        Assert.NotNull(stand.Transform.FindDeep(look.Name));
        Assert.True(menu.IsActive("buyBtn"));
        menu.Tap("showDialogs");
        menu.Tap("UnlockYesFun");
        menu.Step(1);
        // The seed was the price plus 5, so a remainder of 5 shows that the record's own price was
        // taken.
        Assert.Equal((5, 1), (menu.Settings.GetInt("TotalEarning"), menu.Settings.GetInt($"Weapon{extra}")));
        Assert.False(menu.IsActive("buyBtn"));

        // It goes on into a hunt, where it is the rifle in the hands and fires its own bullets.
        menu.Tap("NextBtnFun");
        menu.StepSeconds(0.6f);
        Assert.Equal(extra, menu.Settings.GetInt("Weapon"));
        menu.Tap("LoadLevel 1");
        Assert.True(menu.StepUntil(() => menu.Engine.ActiveSceneName == SceneNames.HuntLevel, 10f), "the hunt did not load");
        menu.Step(2);
        menu.Tap("SkipButton");
        var holder = menu.Engine.FindFirst<GunHanddle>()!;
        var gun = Assert.IsType<GunMecanim>(holder.CurrentGun);
        Assert.Equal((extra, look.Name), (holder.Guns.Length, gun.SceneObject.Name));
        Assert.Equal([.. rifle.ZoomFovs], gun.ZoomFOVLists);
        // Three things must hold before the tap: the gun is Ready, a round is in, and FireRate has
        // passed since timefire. Tapping earlier could leave no bullet to find.
        Assert.True(menu.StepUntil(() => gun.gunState == GunState.Ready && gun.AmmoIn == 1 && menu.Engine.Clock.Time > gun.timefire + gun.FireRate, 10f), "the rifle never chambered");
        // Aims 45 degrees upwards, 300 up for 300 along negative Z, so that the bullet is still in
        // flight when it is looked for one step later.
        menu.Engine.FindFirst<FirstPersonController>()!.LookAt(gun.NormalCamera!.Transform.Position + new System.Numerics.Vector3(0f, 300f, -300f));
        menu.Tap("Shoot");
        menu.Step(1);
        Assert.Contains(menu.Engine.FindAll<Bullet>(), b => b.InFlight && b.Damage == rifle.Damage);

        // The showcase stands it on the rifle rack with the others, in its own look.
        var showcase = Open(SceneNames.Showcase, _ => { });
        var exhibit = Assert.Single(showcase.Engine.ActiveScene.Objects, o => o.Name == "Exhibit " + look.Name);
        // One look gives the same model however often it is asked for, and a different look gives
        // a different model. Without the second rule the new rifle could be handed the last one's
        // body.
        Assert.Same(ModelKit.Shared.Rifle(look), ModelKit.Shared.Rifle(look));
        Assert.NotSame(ModelKit.Shared.Rifle(last.Look), ModelKit.Shared.Rifle(look));
        Assert.Equal(RifleTable.Count, showcase.Engine.ActiveScene.Objects.Count(o => o.Name.StartsWith("Exhibit Rifle", StringComparison.Ordinal)));
        Assert.NotNull(exhibit.Transform.FindDeep(look.Name));
        Assert.Empty(Showcase.ExhibitFootprints.Overlaps(showcase.Engine.ActiveScene, ModelNames.Lake));
    }
}
