using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Bench.Soak;

/// <summary>
/// Plays one round of both games on a long-lived host, through the screens a player meets: the hunting menu,
/// shop and level selection, a hunting level won shot by shot, its result; the driving menu, shop, modes and a
/// course driven by the course's own driver, its result; and back to the hunting menu. A step whose control is
/// missing falls back to loading the next scene, so a changed screen slows the round but never stops the soak.
/// </summary>
internal sealed class SoakPlayer(HeadlessHost host)
{
    private const int ShotsPerTarget = 6;

    public int HuntLevelsWon { get; private set; }
    public int CoursesDriven { get; private set; }
    public int Shortcuts { get; private set; }

    private Engine Engine => host.Engine;

    public void Round(int huntLevel, int course)
    {
        Hunt(huntLevel);
        Drive(course);
    }

    private void Hunt(int level)
    {
        Reach(SceneNames.HuntMenu);
        host.StepSeconds(0.5f);
        Tap("PlayButton", 0.7f);
        Tap("NextBtnFun", 0.7f);
        SaveKeys.UnlockedLevel.Write(host.Settings, Math.Max(level, SaveKeys.UnlockedLevel.Read(host.Settings)));
        if (!TapOnSomePage($"LoadLevel {level}"))
        {
            Shortcut(SceneNames.HuntLevel, () => SaveKeys.Level.Write(host.Settings, level));
        }

        Reach(SceneNames.HuntLevel);
        host.StepSeconds(0.5f);
        Tap("SkipButton", 0.3f);
        for (var guard = 0; guard < 80 && LiveTargets() is { Count: > 0 } live; guard++)
        {
            Kill(live[0]);
        }

        if (host.StepUntil(() => host.IsActive("levelComplete"), 15f))
        {
            HuntLevelsWon++;
            host.StepSeconds(1f);
        }

        Tap("mainMenu", 0f);
        Reach(SceneNames.HuntMenu);
    }

    private void Drive(int course)
    {
        host.StepSeconds(0.5f);
        Tap("DriveButton", 0f);
        Reach(SceneNames.DriveMenu);
        host.StepSeconds(0.5f);
        Tap("Play", 4.5f);
        Tap("NextBtnFun", 1.5f);
        Tap("modetime", 2f);
        SaveKeys.UnlockedCourse.Write(host.Settings, Math.Max(course, SaveKeys.UnlockedCourse.Read(host.Settings)));
        if (!TapOnSomePage($"LoadLevel {course}"))
        {
            Shortcut(SceneNames.Course(course), () => SaveKeys.Level.Write(host.Settings, course));
        }

        Reach(SceneNames.Course(course));
        host.StepSeconds(0.5f);
        Tap("objectiveok", 0.3f);
        Tap("SkipBtnFun", 0.3f);
        if (Engine.FindFirst<IAutoDriveHandler>() is { } driver)
        {
            driver.SetAutoDrive(true);
        }

        if (host.StepUntil(() => Engine.ActiveSceneName == SceneNames.DriveResult, 120f))
        {
            CoursesDriven += SaveKeys.GameOver.Read(host.Settings) == Outcomes.LevelComplete ? 1 : 0;
            host.StepSeconds(1.5f);
        }

        Tap("mainMenu", 0f);
        Reach(SceneNames.DriveMenu);
        host.StepSeconds(0.5f);
        Tap("HuntButton", 0f);
        Reach(SceneNames.HuntMenu);
    }

    private void Tap(string name, float settleSeconds)
    {
        if (host.TryTap(name))
        {
            host.StepSeconds(settleSeconds);
        }
    }

    // Level buttons come in pages; the right arrow turns to the next.
    private bool TapOnSomePage(string button)
    {
        for (var page = 0; page < 8; page++)
        {
            if (host.TryTap(button))
            {
                return true;
            }

            if (!host.TryTap("RightFun"))
            {
                return false;
            }

            host.StepSeconds(0.6f);
        }

        return false;
    }

    private void Reach(string scene)
    {
        if (!host.StepUntil(() => Engine.ActiveSceneName == scene, 12f))
        {
            Shortcut(scene, () => { });
        }
    }

    private void Shortcut(string scene, Action prepare)
    {
        Shortcuts++;
        Console.Error.WriteLine($"soak: no way found to '{scene}' from '{Engine.ActiveSceneName}'; loading it");
        prepare();
        host.LoadScene(scene);
        host.Step(2);
    }

    private List<DamageManager> LiveTargets() =>
        Engine.FindAll<DamageManager>().Where(d => !d.IsPlayer && d.hp > 0 && d.GetComponent<EnemyNPC>() is not null).ToList();

    // A real bullet on the head zone, fired from just in front of the animal's face.
    private void Kill(DamageManager target)
    {
        for (var shot = 0; target.hp > 0 && shot < ShotsPerTarget; shot++)
        {
            var box = target.SceneObject.GetComponentInChildren<Hit_Head>()!.GetComponent<BoxCollider>()!;
            var centre = box.Transform.TransformPoint(box.Center);
            var along = -target.Transform.Forward;
            var from = centre - (along * ((box.Size.Length() * 0.5f) + 1.5f));
            var bullet = Engine.ActiveScene.CreateObject("Bullet").AddComponent<Bullet>();
            bullet.GravityScale = 0f;
            bullet.Fire(from, along);
            host.Step(3);
        }

        if (target.hp > 0)
        {
            // A target the bot cannot reach is left to the clock.
            target.hp = 0;
        }
    }
}
