/*
 * Fires real bullets at a standing target, so the whole path is covered: flight, the zone that is
 * struck, its multiplier, the damage component and the score. Standing stops the target first, and
 * ZonePoint gives the centre to aim at, so shots along the z axis hit reliably. The tests step a
 * few frames after each shot, since a bullet needs time to arrive.
 */
using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;

namespace HuntAndDrive.Game.Tests.Hunt;

public class HitZoneTests
{
    private static (HuntFixture Hunt, SceneObject Target) Standing(int targets = 2)
    {
        var hunt = new HuntFixture((targets, 100f)).Start();
        var target = hunt.Targets()[0];
        // A target still walking its path would move off the aimed point while the bullet is in
        // the air.
        target.GetComponent<PathFollower>()!.Stop();
        hunt.Step();
        return (hunt, target);
    }

    private static Vector3 ZonePoint(SceneObject target, string zone) => target.Transform.Find(zone)!.Position;

    [Fact]
    public void A_head_zone_triples_the_bullet_and_a_body_zone_passes_it_on()
    {
        var (hunt, target) = Standing();
        var damage = target.GetComponent<DamageManager>()!;
        // Raised so that the target survives both shots and the two losses can be read separately.
        damage.hp = 500;
        var head = ZonePoint(target, "Head");
        hunt.Shoot(head + new Vector3(0f, 0f, 30f), head);
        hunt.Step(3);
        // The default bullet does 40, tripled to 120 by the head, and 500 - 120 = 380. The body
        // shot then takes its plain 35, leaving 345.
        Assert.Equal(380, damage.hp);
        Assert.Equal(KillScoring.Head, damage.deadsuffix);
        // The shot starts 30 from the head's centre, but distance is measured to the near face,
        // 0.25 closer: about 29.75.
        Assert.InRange(damage.distancedamage, 29.7f, 29.76f);
        Assert.Equal("Head", damage.hitobject!.Name);

        var body = ZonePoint(target, "Body");
        hunt.Shoot(body + new Vector3(0f, 0f, 30f), body, damage: 35);
        hunt.Step(3);
        Assert.Equal(345, damage.hp);
        Assert.Equal(KillScoring.Body, damage.deadsuffix);
    }

    [Fact]
    public void A_multiplier_truncates_the_damage_toward_zero()
    {
        var (hunt, target) = Standing();
        var body = target.Transform.Find("Body")!.SceneObject.GetComponent<Hit_Body>()!;
        body.DamageMult = 1.5f;
        var damage = target.GetComponent<DamageManager>()!;
        var at = ZonePoint(target, "Body");
        hunt.Shoot(at + new Vector3(0f, 0f, 20f), at, damage: 35);
        hunt.Step(3);
        // 35 times 1.5 is 52.5, and the half is dropped instead of rounded up.
        Assert.Equal(100 - 52, damage.hp);
    }

    [Fact]
    public void A_head_shot_kill_is_counted_once_and_later_bullets_change_nothing()
    {
        var (hunt, target) = Standing();
        var head = ZonePoint(target, "Head");
        // One head shot does 120 against 100 health, so this bullet alone kills.
        hunt.Shoot(head + new Vector3(0f, 0f, 48f), head);
        hunt.Step(4);
        var score = hunt.Score.Score;
        Assert.Equal(1, hunt.Manager.headshotsCount);
        Assert.Equal("Head shot", hunt.Score.hitType);

        hunt.Shoot(head + new Vector3(0f, 0f, 48f), head);
        hunt.Step(4);
        Assert.Equal(score, hunt.Score.Score);
        Assert.Equal(1, hunt.Manager.headshotsCount);
    }

    [Fact]
    public void A_zone_without_a_damage_component_only_sounds()
    {
        var (hunt, target) = Standing();
        var zone = target.Transform.Find("Body")!.SceneObject.GetComponent<Hit_Body>()!;
        // Cuts the link from zone to health only; the zone still stops the bullet and plays its
        // sound, which the delegate below records.
        zone.damageManage = null;
        var sounded = new List<Vector3>();
        zone.HitSound = sounded.Add;
        var at = ZonePoint(target, "Body");
        hunt.Shoot(at + new Vector3(0f, 0f, 20f), at);
        hunt.Step(3);
        Assert.Single(sounded);
        Assert.Equal(100, target.GetComponent<DamageManager>()!.hp);
    }

    /// <summary>
    /// Points are 10 times the full tens of distance plus one, times a band factor of 1, 2, 5 or
    /// 10. At 500 that is 10 * 51 * 1 = 510; at 500.5 the tens are unchanged but the factor doubles
    /// it to 1020.
    /// </summary>
    [Theory]
    [InlineData(500f, 10 * 51 * 1)]
    [InlineData(500.5f, 10 * 51 * 2)]
    [InlineData(1000f, 10 * 101 * 2)]
    [InlineData(1000.5f, 10 * 101 * 5)]
    [InlineData(1500f, 10 * 151 * 5)]
    [InlineData(1500.5f, 10 * 151 * 10)]
    public void Kills_at_the_band_edges_fall_in_the_lower_band(float distance, int points)
    {
        var (hunt, target) = Standing();
        var damage = target.GetComponent<DamageManager>()!;
        damage.hp = 40;
        var head = target.Transform.Find("Head")!;

        // The hit point lies on the near face of the head's box, so the shot starts that far beyond it.
        var face = head.Position + new Vector3(0f, 0f, 0.25f);
        hunt.Shoot(face + new Vector3(0f, 0f, distance), head.Position);
        // Long enough for the bullet to cover the farthest case, 1500.5; a shorter wait would
        // check the target before it is hit.
        hunt.StepSeconds(2.5f);
        Assert.True(damage.isdead);
        Assert.Equal(distance, damage.distancedamage, 0.01f);
        Assert.Equal(points, hunt.Score.Score);
    }
}
