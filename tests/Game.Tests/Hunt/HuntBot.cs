using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Tests.Hunt;

/// <summary>
/// Plays a hunting level headless: dismisses the objective and puts a real bullet on each live target's head
/// zone in turn, fired from just in front of the animal's face.
/// </summary>
internal sealed class HuntBot
{
    private const int ShotsPerTargetAllowed = 6;

    public HuntBot(int level, float frameTime = HeadlessHost.DefaultFrameTime, Action<HeadlessHost>? seed = null)
    {
        Host = new HeadlessHost(GameScenes.Register, frameTime: frameTime);
        Host.Engine.RethrowComponentErrors = true;
        Host.Settings.SetInt("Level", level);
        seed?.Invoke(Host);
        Host.LoadScene(NewGamePlayScene.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public int Kills { get; private set; }
    public int Shots { get; private set; }

    public void Start() => Host.Tap("SkipButton");

    public List<DamageManager> LiveTargets() =>
        Engine.FindAll<DamageManager>().Where(d => !d.IsPlayer && d.hp > 0 && d.GetComponent<EnemyNPC>() is not null).ToList();

    /// <summary>Shoots every live target, including those spawners add meanwhile, until none is left.</summary>
    public void HuntAll()
    {
        for (var guard = 0; guard < 60 && LiveTargets() is { Count: > 0 } live; guard++)
        {
            KillHeadFirst(live[0]);
        }
    }

    public void KillHeadFirst(DamageManager target)
    {
        for (var shot = 0; target.hp > 0; shot++)
        {
            if (shot == ShotsPerTargetAllowed)
            {
                throw new InvalidOperationException($"'{target.SceneObject.Name}' still has {target.hp} health after {shot} shots at its head");
            }

            ShootHead(target);
        }

        Kills++;
    }

    private void ShootHead(DamageManager target)
    {
        // From the transforms: a collider's bounds only catch up with a moved target at the next ray cast.
        var box = target.SceneObject.GetComponentInChildren<Hit_Head>()!.GetComponent<BoxCollider>()!;
        var centre = box.Transform.TransformPoint(box.Center);

        // From in front of the muzzle, where nothing of the animal but its head is in the way.
        var along = -target.Transform.Forward;
        var from = centre - (along * ((box.Size.Length() * 0.5f) + 1.5f));
        var bullet = Engine.ActiveScene.CreateObject("Bullet").AddComponent<Bullet>();
        bullet.GravityScale = 0f;
        bullet.Fire(from, along);
        Shots++;
        Host.Step(3);
    }
}
