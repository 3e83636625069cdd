using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// A target's health. A hit that brings it to 0 stops the target, plays its death, lets it fall, removes it
/// a few seconds later (sooner when it was the last live target) and has the kill scored.
/// </summary>
public class DamageManager : Component
{
    public const float RemoveAfter = 5f;
    public const float RemoveAfterPlainDeath = 3.7f;
    public const float RemoveLastAfter = 0.3f;

    public SceneObject[] deadbody = [];
    public int hp = 100;
    public int GiveScore = 10;
    public float distancedamage;
    public bool IsPlayer;
    public SceneObject MyAnimal = null!;
    public int deadsuffix;
    public Vector3 hitvelocity;
    public SceneObject? hitobject;
    public UiSlider? healthBar;
    public bool isdead;

    /// <summary>The kind of animal, for the statistics; none for the hunter.</summary>
    public Species? Kind { get; set; }

    /// <summary>Scores the kill and counts it.</summary>
    public virtual void AfterDead(int suffix)
    {
        if (EnemySpawnScript.instance is { } counter)
        {
            counter.killedEnemies++;
        }

        Engine.FindFirst<ScoreManager>()?.AddScore(GiveScore, distancedamage, suffix);
        if (Kind is { } kind)
        {
            PlayStats.Kill(Engine.Settings, kind, suffix, distancedamage);
        }
    }

    /// <summary>Damage without a hit type (the player's own health); returns whether the health fell below 1.</summary>
    public virtual bool ApplyDamage(int damage, Vector3 force, SceneObject hitObject, float distance)
    {
        if (hp < 1)
        {
            return true;
        }

        Record(force, hitObject, distance);
        hp -= damage;
        if (healthBar is not null)
        {
            healthBar.Value = hp;
        }

        return hp < 1;
    }

    /// <summary>A hit on a zone of the target; returns true when the target is (or already was) dead.</summary>
    public virtual bool ApplyDamage(int damage, Vector3 force, SceneObject hitObject, float distance, int suffix)
    {
        if (hp < 1)
        {
            return true;
        }

        deadsuffix = suffix;
        Record(force, hitObject, distance);
        hp -= damage;
        if (hp > 0)
        {
            return false;
        }

        GetComponent<Animator>()?.SetBool("Run", false);
        if (MyAnimal.GetComponent<PathFollower>() is { } follower)
        {
            follower.StartOnCreation = false;
            follower.Speed = 0f;
            follower.Pause(100f);
        }

        if (MyAnimal.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }

        StopAndRemove(RemoveAfter);
        if (!IsPlayer)
        {
            AfterDead(suffix);
        }

        return true;
    }

    /// <summary>The death of a target whose health was taken by the plain form.</summary>
    public void Dead(int suffix)
    {
        if (deadbody.Length == 0 || hp > 0)
        {
            return;
        }

        StopAndRemove(RemoveAfterPlainDeath);
        if (!IsPlayer)
        {
            AfterDead(suffix);
        }
    }

    protected override void OnUpdate()
    {
        if (hp <= 0 && !isdead)
        {
            Dead(deadsuffix);
        }
    }

    private void Record(Vector3 force, SceneObject hitObject, float distance)
    {
        hitvelocity = force;
        hitobject = hitObject;
        SceneObject.SendMessage("OnHit");
        distancedamage = distance;
    }

    private void StopAndRemove(float seconds)
    {
        if (MyAnimal.GetComponent<CharacterController>() is { } controller)
        {
            controller.Enabled = false;
        }

        MyAnimal.GetComponent<Animator>()?.SetTrigger("Death");
        MyAnimal.Destroy(seconds);
        if (EnemySpawnScript.instance is { enemyCount: 1 })
        {
            // The last live target leaves the count quickly, so the level ends soon after the shot.
            MyAnimal.Destroy(RemoveLastAfter);
        }

        isdead = true;
    }
}
