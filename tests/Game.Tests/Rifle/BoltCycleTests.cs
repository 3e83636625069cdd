/*
 * Checks the rifle's firing cycle: fire, cool down, work the bolt, throw the shell, chamber the
 * next cartridge, and reload when the magazine runs down. The tests tap the HUD buttons and step
 * the level until the gun reaches a state, then read its fields, the sounds played, the pooled
 * objects and the level's outcome. Aiming at the sky keeps the shots clear of targets. Several
 * tests take away a part, such as the animator or the sounds, to see how far the cycle still runs.
 */
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Hunt.Rifle;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Tests.Rifle;

public class BoltCycleTests
{
    [Fact]
    public void Five_cartridges_fire_five_shots_then_the_reload_fails_the_level()
    {
        var level = new RifleLevel(3);
        level.AimAtSky();
        Assert.Equal("5", level.Text("AmmoText"));
        var shown = new List<string>();
        var shots = 0;
        // The limit of ten shots ends the loop if the reload never falls due, so that case fails
        // on the count below instead of hanging.
        while (level.Gun.gunState != GunState.ReloadDue && level.Gun.gunState != GunState.Reloading && shots < 10)
        {
            Assert.True(level.WaitUntilReady(), $"the rifle never chambered shot {shots + 1}");
            level.AimAtSky();
            level.Tap("Shoot");
            shots++;
            shown.Add(level.Text("AmmoText"));
            // Ready alone is not enough, because the chamber may still be empty. The wait ends
            // when a cartridge is in, or when fewer than two remain in the magazine, since the
            // last one is never chambered.
            level.StepUntil(() => level.Gun.gunState is GunState.Ready or GunState.ReloadDue or GunState.Reloading && (level.Gun.AmmoIn == 1 || level.Gun.Clip < 2), 5f);
            level.Step();
            // The text is read right after the shot and again after the bolt has worked. Both
            // readings must agree, which is why each number appears twice in the expected list.
            shown.Add(level.Text("AmmoText"));
        }

        Assert.Equal(5, shots);
        // The HUD counts the shots still to fire: the fifth leaves none, though the magazine holds one more.
        Assert.Equal(["4", "4", "3", "3", "2", "2", "1", "1", "0", "0"], shown);
        Assert.Equal(1, level.Gun.Clip);
        Assert.False(level.IsActive("levelFailedDialogue"));

        Assert.True(level.StepUntil(() => level.Engine.Settings.HasKey("GameOver"), RifleTable.Rifle(1).ReloadSeconds + 1f));
        Assert.Equal("LevelFailed", level.Engine.Settings.GetString("GameOver"));
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, level.Engine.Settings.GetInt("Earning", -1));
        Assert.True(level.IsActive("levelFailedDialogue"));
        Assert.True(level.IsActive("bulletsOut"));
        Assert.False(level.IsActive("timesUp"));
        Assert.True(level.Manager.isStop);
        Assert.Equal(0f, level.Engine.Clock.TimeScale);
        Assert.True(level.Manager.gameOverScript.ActiveSelf);

        // The reload that failed the level refilled the magazine; the fail panel still reads no shots left.
        Assert.Equal(level.Gun.ClipSize, level.Gun.Clip);
        level.Step();
        Assert.Equal("0", level.Text("AmmoText"));
    }

    /// <summary>
    /// On a bolt rifle Clip includes the chambered cartridge, so Ready with 5 leaves 5 shots. While
    /// cooling down, the spent one has not yet been taken off, so 5 means 4; once bolting, Clip
    /// itself is 4. A semi-automatic holds the chambered one on top, so 3 and 1 make 4. A due or
    /// running reload shows none.
    /// </summary>
    [Theory]
    [InlineData(false, GunState.Ready, 1, 5, 5)]
    [InlineData(false, GunState.CoolingDown, 0, 5, 4)]
    [InlineData(false, GunState.Bolting, 0, 4, 4)]
    [InlineData(false, GunState.Ready, 1, 1, 1)]
    [InlineData(false, GunState.Ready, 0, 1, 0)]
    [InlineData(false, GunState.ReloadDue, 0, 0, 0)]
    [InlineData(false, GunState.Reloading, 0, 5, 0)]
    [InlineData(true, GunState.Ready, 1, 3, 4)]
    [InlineData(true, GunState.Ready, 1, 0, 1)]
    public void The_shots_left_count_the_chambered_cartridge_and_not_the_one_never_chambered(bool semiAuto, int state, int ammoIn, int clip, int shots)
    {
        var level = new RifleLevel(3);
        var gun = level.Gun;
        (gun.SemiAuto, gun.gunState, gun.AmmoIn, gun.Clip) = (semiAuto, state, ammoIn, clip);
        Assert.Equal(shots, gun.ShotsLeft);
    }

    [Fact]
    public void A_reload_that_ends_after_the_level_is_complete_refills_and_fails_nothing()
    {
        var level = new RifleLevel(3);
        level.WaitUntilReady();
        level.Tap("AskReload");
        level.Tap("Reload");
        Assert.Equal(GunState.Reloading, level.Gun.gunState);
        // The level is completed while the reload is running, so the end of the reload is what has
        // to notice it.
        level.Manager.levelcomplete = true;

        Assert.True(level.StepUntil(() => level.Gun.gunState == GunState.Ready, 5f));
        Assert.Equal(level.Gun.ClipSize, level.Gun.Clip);
        Assert.False(level.Engine.Settings.HasKey("GameOver"));
        Assert.False(level.IsActive("levelFailedDialogue"));
        Assert.False(level.Manager.isStop);
        Assert.Equal(1f, level.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Two_presses_a_tenth_of_a_second_apart_fire_once()
    {
        var level = new RifleLevel(3);
        level.AimAtSky();
        level.WaitUntilReady();
        level.Tap("Shoot");
        // The time of the first shot is kept, so that an unchanged value shows the second press
        // did not fire.
        var firstShot = level.Gun.timefire;
        level.StepSeconds(0.1f);
        level.Tap("Shoot");

        Assert.Equal(firstShot, level.Gun.timefire);
        Assert.Equal(1, level.BulletsInFlight);
        Assert.Equal(1, level.Audio.CountOf(level.Gun.SoundGunFire!.Name));
        Assert.Equal(0, level.Gun.AmmoIn);
    }

    [Fact]
    public void After_a_shot_the_rifle_cools_down_works_the_bolt_throws_the_shell_and_chambers_the_next()
    {
        var level = new RifleLevel(3);
        var gun = level.Gun;
        level.AimAtSky();
        level.WaitUntilReady();
        level.Tap("Shoot");
        Assert.Equal(GunState.CoolingDown, gun.gunState);

        Assert.True(level.StepUntil(() => gun.gunState == GunState.Bolting, gun.CooldownTime + 0.1f));
        // cooldowntime is the clock time at which cooling began, and CooldownTime is how long it
        // lasts. The extra 0.05 s allows for the step in which the change is noticed.
        Assert.InRange(level.Engine.Clock.Time - gun.cooldowntime, gun.CooldownTime, gun.CooldownTime + 0.05f);
        // The cartridge leaves the magazine count as the bolt starts, before the shell is thrown.
        Assert.Equal(4, gun.Clip);
        Assert.False(gun.boltout);

        Assert.True(level.StepUntil(() => gun.boltout, 2f));
        Assert.Equal("Bolt", gun.animator!.GetCurrentState(0).Name);
        Assert.InRange(gun.animator.GetCurrentState(0).NormalizedTime, gun.BoltTime, gun.BoltTime + 0.1f);
        // Bullets, shells and flashes are all pooled shots; having a rigid body is what picks out
        // the shell here.
        var shell = Assert.Single(level.Engine.FindAll<PooledShot>(), s => s.InUse && s.GetComponent<RigidBody>() is not null);
        Assert.False(shell.GetComponent<RigidBody>()!.IsKinematic);

        Assert.True(level.StepUntil(() => gun.AmmoIn == 1, 2f));
        Assert.Equal(GunState.Ready, gun.gunState);
        // Chambering waits for a set point in the bolt animation. The upper limit lies a little
        // over 1 because a step can carry the animation past its end.
        Assert.InRange(gun.animator.GetCurrentState(0).NormalizedTime, GunMecanim.ChamberedAt, 1.05f);
        Assert.Equal(1, level.Audio.CountOf(gun.SoundBoltStart!.Name));
        Assert.Equal(1, level.Audio.CountOf(gun.SoundBoltEnd!.Name));

        // The shell was thrown before the cartridge was chambered, so a further ShellSeconds is
        // more than its lifetime and it must be back in the pool.
        level.StepSeconds(Gun.ShellSeconds);
        Assert.False(shell.InUse);
    }

    [Fact]
    public void Firing_on_and_on_reuses_the_same_bullets_shells_and_flashes()
    {
        var level = new RifleLevel(11, weapon: 7);
        // The large magazine keeps a reload from ending the level during the eight shots.
        level.Gun.Clip = 1000;
        for (var i = 0; i < 8; i++)
        {
            level.AimAtSky();
            Assert.True(level.WaitUntilReady());
            level.Tap("Shoot");
            // Waiting longer than a shell's lifetime returns everything to the pool before the
            // next shot, so one bullet, one shell and one flash are enough.
            level.StepSeconds(Gun.ShellSeconds + 0.5f);
        }

        Assert.Single(level.Engine.FindAll<Bullet>());
        Assert.Equal(2, level.Engine.FindAll<PooledShot>().Count(s => s.GetComponent<Bullet>() is null));
    }

    [Fact]
    public void The_sounds_of_the_cycle_play_at_half_pitch_when_time_stands_still()
    {
        var level = new RifleLevel(3);
        level.Step();
        Assert.Equal(1f, level.Gun.audiosource!.Pitch);

        // A running level holds the time scale at 1; a stopped one leaves it where it was set.
        level.Manager.isStop = true;
        level.Engine.Clock.TimeScale = 0f;
        // The pitch has to be updated in a step even though the time scale is 0.
        level.Step();
        Assert.Equal(0.5f, level.Gun.audiosource.Pitch);

        level.Gun.Reload();
        level.Step();
        var reload = level.Audio.Played.Last(s => s.ClipName == level.Gun.SoundReloadStart!.Name);
        Assert.Equal(0.5f, reload.Pitch);
    }

    [Fact]
    public void A_rifle_without_its_animator_fires_what_is_chambered_and_no_more()
    {
        // The level is held before its start so that the animator is gone when play begins. The
        // gun's field is cleared and the component destroyed, which leaves nothing to look up
        // again.
        var level = new RifleLevel(3, start: false);
        level.Gun.animator = null;
        level.Gun.GetComponent<Platform.Animation.Animator>()!.DestroySelf();
        level.Tap("SkipButton");
        level.AimAtSky();
        level.StepSeconds(0.5f);
        level.Tap("Shoot");
        level.StepSeconds(3f);
        level.Tap("Shoot");

        Assert.Equal(1, level.Audio.CountOf(level.Gun.SoundGunFire!.Name));
        Assert.Equal(0, level.Gun.AmmoIn);
        // Clip stays at 5 because it drops when the bolt works, and without an animator the bolt
        // never does. The second press therefore finds an empty chamber.
        Assert.Equal(5, level.Gun.Clip);
        Assert.True(level.Engine.Log.Contains("has no animator"));
    }

    [Fact]
    public void A_rifle_without_a_bullet_template_says_so_once_and_never_fires()
    {
        var level = new RifleLevel(3);
        level.Gun.Bullets = null;
        level.StepSeconds(0.5f);
        level.Tap("Shoot");
        level.StepSeconds(0.5f);
        level.Tap("Shoot");

        // A press that cannot fire must cost nothing: the cartridge stays chambered, and there is
        // no sound and no kick.
        Assert.Equal(1, level.Gun.AmmoIn);
        Assert.Equal(GunState.Ready, level.Gun.gunState);
        Assert.Equal(0, level.Audio.CountOf(level.Gun.SoundGunFire!.Name));
        Assert.Equal(0f, level.Controller.KickOffset);
        // Two presses and a second of play must still leave a single message in the log.
        Assert.Single(level.Engine.Log.Lines, l => l.Contains("has no bullet template", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_its_sounds_shell_and_flash_the_rifle_still_goes_round_its_cycle()
    {
        var level = new RifleLevel(3);
        var gun = level.Gun;
        (gun.SoundGunFire, gun.SoundBoltStart, gun.SoundBoltEnd, gun.SoundReloadStart, gun.SoundReloadEnd) = (null, null, null, null, null);
        (gun.Shell, gun.MuzzleFX, gun.CrosshairImg) = (null, null, null);
        level.AimAtSky();
        level.WaitUntilReady();
        level.Tap("Shoot");

        // Becoming ready again shows that the cycle does not wait on a sound or a shell to finish.
        Assert.True(level.WaitUntilReady());
        Assert.Equal(4, gun.Clip);
        Assert.False(gun.boltout);
        string[] rifleSounds = ["RifleShot", "BoltOpen", "BoltClose", "Reload"];
        Assert.DoesNotContain(level.Audio.Played, s => rifleSounds.Any(s.ClipName.StartsWith));
        // With no shell or flash to copy, any pooled shot left in the level must be a bullet.
        Assert.DoesNotContain(level.Engine.FindAll<PooledShot>(), s => s.GetComponent<Bullet>() is null);
    }
}
