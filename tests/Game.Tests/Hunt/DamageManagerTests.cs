/*
 * Follows a target from its first hit to its removal, calling ApplyDamage directly so that no
 * bullet or hit zone is involved. The five-argument overload settles a death at once and scores
 * it; the four-argument one leaves that to a later frame check. Removal is timed, and the tests
 * step to just before and just after each delay. The spawner, score and level manager are shared
 * through the fixture, so kills are also checked in their counts.
 */
using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Tests.Hunt;

public class DamageManagerTests
{
    /// <summary>
    /// The zone is the target's Body child, passed as the object that was hit. Two targets keep the
    /// level running after one kill; with one, the kill ends the level.
    /// </summary>
    private static (HuntFixture Hunt, DamageManager Target, SceneObject Zone) OneOf(int targets)
    {
        var hunt = new HuntFixture((targets, 100f)).Start();
        var target = hunt.Targets()[0].GetComponent<DamageManager>()!;
        return (hunt, target, target.SceneObject.Transform.Find("Body")!.SceneObject);
    }

    [Fact]
    public void Hits_wear_the_health_down_and_the_third_body_hit_kills()
    {
        var (_, target, zone) = OneOf(2);
        // Health starts at 100, so two hits of 40 leave 20 and the third takes it to -20. The
        // result tells whether the target is dead.
        Assert.False(target.ApplyDamage(40, Vector3.UnitZ, zone, 80f, 0));
        Assert.False(target.ApplyDamage(40, Vector3.UnitZ, zone, 80f, 0));
        Assert.Equal(20, target.hp);
        Assert.True(target.ApplyDamage(40, Vector3.UnitZ * 3f, zone, 81f, 3));
        Assert.True(target.isdead);
        // The suffix, distance and velocity come from the killing hit; the earlier hits had 0, 80
        // and a shorter vector.
        Assert.Equal(3, target.deadsuffix);
        Assert.Equal(81f, target.distancedamage);
        Assert.Equal(Vector3.UnitZ * 3f, target.hitvelocity);
    }

    [Fact]
    public void A_kill_stops_the_target_lets_it_fall_and_scores_it()
    {
        var (hunt, target, zone) = OneOf(2);
        var root = target.SceneObject;
        hunt.Step();
        Assert.True(target.ApplyDamage(300, Vector3.Zero, zone, 523.7f, 0));

        var follower = root.GetComponent<PathFollower>()!;
        // The follower must not start again by itself, or it would carry the body along the path
        // while physics lets it fall.
        Assert.False(follower.StartOnCreation);
        Assert.Equal(0f, follower.Speed);
        Assert.False(follower.IsMoving);
        Assert.False(root.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(root.GetComponent<RigidBody>()!.UseGravity);
        Assert.False(root.GetComponent<CharacterController>()!.Enabled);
        var animator = root.GetComponent<Animator>()!;
        Assert.False(animator.GetBool("Run"));
        hunt.Step();
        Assert.Equal("Death", animator.GetCurrentState(0).Name);

        // Distance 523.7 gives 52 full tens plus one, 53, times 10, doubled for the band above
        // 500: 1060.
        Assert.Equal(1060, hunt.Score.Score);
        Assert.Equal("Body shot", hunt.Score.hitType);
        Assert.Equal(1, EnemySpawnScript.instance!.killedEnemies);
        var start = root.Transform.Position.Y;
        hunt.StepSeconds(1f);
        Assert.True(root.Transform.Position.Y < start - 1f);
        Assert.Equal("1", hunt.Text("killedEnemiesText"));
    }

    [Fact]
    public void A_dead_target_is_removed_after_five_seconds_while_others_live()
    {
        var (hunt, target, zone) = OneOf(2);
        target.ApplyDamage(300, Vector3.Zero, zone, 50f, 0);
        hunt.StepSeconds(4.9f);
        Assert.True(target.SceneObject.Exists);
        // The body still counts as an enemy until it is removed, so killedEnemies and enemyCount
        // overlap for these seconds.
        Assert.Equal(2, EnemySpawnScript.instance!.enemyCount);
        hunt.StepSeconds(0.2f);
        Assert.False(target.SceneObject.Exists);
    }

    [Fact]
    public void The_last_target_leaves_the_count_three_tenths_of_a_second_after_its_death_and_the_level_completes()
    {
        var (hunt, target, zone) = OneOf(1);
        hunt.Step();
        target.ApplyDamage(300, Vector3.Zero, zone, 50f, 1);
        hunt.StepSeconds(0.25f);
        Assert.True(target.SceneObject.Exists);
        Assert.False(hunt.Settings.HasKey("GameOver"));
        hunt.StepSeconds(0.1f);
        Assert.False(target.SceneObject.Exists);
        // The count and the outcome are read one frame after the removal, once the spawner and
        // manager have had an update to see it.
        hunt.Step();
        Assert.Equal(0, EnemySpawnScript.instance!.enemyCount);
        Assert.Equal("LevelComplete", hunt.Settings.GetString("GameOver"));
        Assert.Equal(1, hunt.Manager.headshotsCount);
    }

    [Fact]
    public void A_dying_target_takes_no_more_damage_and_scores_nothing_more()
    {
        var (hunt, target, zone) = OneOf(2);
        // Added before the first hit so that it sees both calls; a count of 1 proves the second
        // sent no message.
        var messages = target.SceneObject.AddComponent<HitCounter>();
        target.ApplyDamage(300, Vector3.Zero, zone, 50f, 1);
        var score = hunt.Score.Score;
        var head = target.SceneObject.Transform.Find("Head")!.SceneObject;

        // Still answers true, because the target is dead, but the hit is otherwise ignored: health
        // stays at 100 - 300 = -200 and the hit details remain those of the kill.
        Assert.True(target.ApplyDamage(300, Vector3.One, head, 900f, 0));
        Assert.Equal(score, hunt.Score.Score);
        Assert.Equal(1, hunt.Manager.headshotsCount);
        Assert.Equal(1, messages.Count);
        Assert.Same(zone, target.hitobject);
        Assert.Equal(50f, target.distancedamage);
        Assert.Equal(-200, target.hp);
    }

    [Fact]
    public void The_players_own_death_scores_nothing()
    {
        var (hunt, target, zone) = OneOf(2);
        target.IsPlayer = true;
        Assert.True(target.ApplyDamage(300, Vector3.Zero, zone, 50f, 1));
        Assert.Equal(0, hunt.Score.Score);
        Assert.Equal(0, hunt.Manager.headshotsCount);
        Assert.Equal(0, EnemySpawnScript.instance!.killedEnemies);
    }

    [Fact]
    public void Plain_damage_leaves_the_death_to_the_frame_check_which_needs_a_dead_body_list()
    {
        var (hunt, target, zone) = OneOf(2);
        // Answers true because health drops to -50, yet isdead stays false: without a dead body
        // list the frame check does not carry out the death.
        Assert.True(target.ApplyDamage(150, Vector3.Zero, zone, 48f));
        hunt.Step();
        Assert.False(target.isdead);
        Assert.True(target.SceneObject.GetComponent<CharacterController>()!.Enabled);

        target.deadbody = [target.SceneObject];
        hunt.Step();
        Assert.True(target.isdead);
        Assert.False(target.SceneObject.GetComponent<CharacterController>()!.Enabled);
        // Distance 48 gives 4 full tens plus one, times 10, in the lowest band: 50 points.
        Assert.Equal(50, hunt.Score.Score);
        // This path has its own delay: the body is still there at 3.6 seconds and gone by 3.8,
        // even with another target alive.
        hunt.StepSeconds(3.6f);
        Assert.True(target.SceneObject.Exists);
        hunt.StepSeconds(0.2f);
        Assert.False(target.SceneObject.Exists);
    }

    private sealed class HitCounter : Component
    {
        public int Count { get; private set; }

        /// <summary>
        /// The damage code cannot know this private type, so the method is reached by its name
        /// alone; renaming it would leave the count at 0.
        /// </summary>
        public void OnHit() => Count++;
    }
}
