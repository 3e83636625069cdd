/*
 * Checks which rifle is in the hunter's hands and what state it arrives in. RifleLevel starts a
 * level with a stored weapon number; the tests then read the gun holder, the selector, the camera
 * and the HUD. Switching is driven straight through the holder, while breath holding and the retry
 * after a lost hunter go through the on-screen buttons.
 */
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Hunt;

namespace HuntAndDrive.Game.Tests.Rifle;

public class ArmingTests
{
    /// <summary>
    /// Numbers from 1 to the table's count are kept. Zero, negative numbers and one past the end
    /// all fall back to rifle 1.
    /// </summary>
    public static TheoryData<int, int> StoredAndArmed => new()
    {
        { 1, 1 },
        { 3, 3 },
        { RifleTable.Count, RifleTable.Count },
        { 0, 1 },
        { RifleTable.Count + 1, 1 },
        { -2, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredAndArmed))]
    public void The_rifle_stored_in_weapon_is_the_one_in_the_hands_and_the_others_are_put_away(int stored, int armed)
    {
        var level = new RifleLevel(3, weapon: stored);
        var holder = level.Holder;
        // The stored number counts from 1 and the Guns array from 0, so weapon 3 is Guns[2].
        var chosen = holder.Guns[armed - 1];

        Assert.Same(chosen, holder.CurrentGun);
        Assert.Equal(armed - 1, holder.GunIndex);
        Assert.Same(chosen.SceneObject, level.Engine.FindFirst<WeaponSelector>()!.currentWeapon);
        Assert.Equal(armed - 1, level.Engine.FindFirst<WeaponSelector>()!.weaponPrefs);
        Assert.All(holder.Guns, g => Assert.Equal(g == chosen, g.Active && g.SceneObject.ActiveInHierarchy));
        Assert.Equal([.. RifleTable.Rifle(armed).ZoomFovs], chosen.ZoomFOVLists);
        Assert.Equal(RifleTable.Rifle(armed).NarrowestFov, level.ZoomBar.Minimum);
        // The log line must appear exactly when the stored number was replaced, so a valid choice
        // is never reported as repaired.
        Assert.Equal(armed != stored, level.Engine.Log.Contains($"\"Weapon\" held {stored}, which no screen can use; it now holds 1"));
    }

    [Fact]
    public void Switching_rifles_walks_round_them_and_an_index_outside_puts_them_all_away()
    {
        var level = new RifleLevel(3);
        var holder = level.Holder;
        var last = holder.Guns.Length - 1;
        holder.SwitchGun(last);
        Assert.Same(holder.Guns[last], holder.CurrentGun);
        // Without an index the holder moves to the next rifle, and from the last one it goes round
        // to the first.
        holder.SwitchGun();
        Assert.Same(holder.Guns[0], holder.CurrentGun);
        holder.SwitchGun();
        Assert.Equal(1, holder.GunIndex);

        holder.Guns[1].Zooming = true;
        // An index past the end puts every rifle away and ends the zoom, yet GunIndex still names
        // the last one held. The Shoot that follows must get by with no active rifle.
        holder.SwitchGun(last + 1);
        Assert.All(holder.Guns, g => Assert.False(g.Active || g.SceneObject.ActiveSelf));
        Assert.False(holder.Guns[1].Zooming);
        Assert.Equal(1, holder.GunIndex);
        holder.Shoot();

        // While the first-person camera is off, even a valid index must not bring a rifle out.
        holder.FPScamera!.Enabled = false;
        holder.SwitchGun(2);
        Assert.False(holder.Guns[2].Active);
    }

    [Fact]
    public void A_rifle_taken_up_comes_unzoomed_from_below_and_rises_into_the_hands()
    {
        var level = new RifleLevel(3);
        var gun = level.Gun;
        // The gun and camera are left zoomed on purpose, so that SetActive has something to reset.
        gun.Zooming = true;
        gun.IndexZoom = 2;
        level.Camera.FieldOfView = 10f;
        gun.SetActive(true);
        Assert.False(gun.Zooming);
        Assert.Equal(0, gun.IndexZoom);
        Assert.Equal(gun.fovTemp, level.Camera.FieldOfView);
        Assert.Equal(gun.positionTemp.Y - 1f, gun.Transform.LocalPosition.Y, 0.0001f);

        level.StepSeconds(3f);
        Assert.Equal(gun.positionTemp.X, gun.Transform.LocalPosition.X, 0.01f);
        // The rifle comes to rest 0.05 * 0.3 = 0.015 above its stored position. The tolerance of
        // 0.01 is smaller than that, so a rifle resting at the stored height would fail.
        Assert.Equal(gun.positionTemp.Y + (0.05f * 0.3f), gun.Transform.LocalPosition.Y, 0.01f);
    }

    /// <summary>
    /// Rifle 8 shows the change: it loads 5 in level 10 and its own 10 in level 11.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 5)]
    [InlineData(10, 8, 5)]
    [InlineData(11, 1, 5)]
    [InlineData(11, 8, 10)]
    [InlineData(12, 4, 7)]
    public void Levels_one_to_ten_load_five_cartridges_and_later_levels_the_rifles_own(int levelNumber, int weapon, int cartridges)
    {
        var level = new RifleLevel(levelNumber, weapon);
        Assert.Equal(cartridges, level.Gun.Clip);
        Assert.Equal(cartridges.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Text("AmmoText"));
        Assert.Equal("100", level.Text("HPtext"));
    }

    [Fact]
    public void With_no_hunter_the_game_over_panel_shows_and_try_again_loads_the_level_again()
    {
        var level = new RifleLevel(3);
        var hud = level.Engine.FindFirst<PlayerHUD>()!;
        var scene = level.Engine.ActiveScene;
        hud.Player = null;
        // Clearing the HUD's reference alone would leave the hunter to be found by tag, so the tag
        // goes too.
        level.Manager.player.Tag = "Untagged";
        level.Step();
        Assert.True(level.IsActive("GameOver"));

        level.Tap("Tryagain");
        // The scene name is the same before and after, so a different scene object is what proves
        // the reload.
        Assert.NotSame(scene, level.Engine.ActiveScene);
        Assert.Equal("NewGamePlay", level.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_hold_breath_button_holds_and_lets_go_and_lowering_the_scope_lets_go()
    {
        var level = new RifleLevel(3);
        level.Tap("Zoom");
        Assert.True(level.IsActive("HoldBreath"));
        level.Tap("HoldBreath");
        // The button toggles: a target of 0 means the breath is held and 1 means it is let go.
        Assert.Equal(0f, level.Controller.BreathHoldTarget);
        level.Tap("HoldBreath");
        Assert.Equal(1f, level.Controller.BreathHoldTarget);

        level.Tap("HoldBreath");
        level.StepSeconds(3f);
        // Breath moves towards its target over time, so it is read only after three seconds.
        // Lowering the scope must then reset the target without another press of the button.
        Assert.True(level.Controller.Breath < 0.01f);
        level.Tap("Zoom");
        Assert.Equal(1f, level.Controller.BreathHoldTarget);
    }
}
