using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Rifle;

/// <summary>The real hunting scene at a chosen level with a chosen rifle, its objective dismissed, sounds recorded.</summary>
internal sealed class RifleLevel
{
    public RifleLevel(int level, int weapon = 1, bool start = true, Action<Platform.Settings.SettingsStore>? seed = null)
    {
        Host = new HeadlessHost(GameScenes.Register);
        Host.Engine.RethrowComponentErrors = true;
        Host.Engine.Audio = Audio;
        Host.Settings.SetInt("Level", level);
        Host.Settings.SetInt("Weapon", weapon);
        seed?.Invoke(Host.Settings);
        Host.LoadScene(NewGamePlayScene.Name);
        Host.Step(2);
        if (start)
        {
            Host.Tap("SkipButton");
        }
    }

    public HeadlessHost Host { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public Engine Engine => Host.Engine;
    public LevelManager Manager => LevelManager.instance!;
    public GunHanddle Holder => Engine.FindFirst<GunHanddle>()!;
    public GunMecanim Gun => (GunMecanim)Holder.CurrentGun!;
    public Camera Camera => Gun.NormalCamera!;
    public FirstPersonController Controller => Engine.FindFirst<FirstPersonController>()!;

    /// <summary>Pooled bullets that are flying now.</summary>
    public int BulletsInFlight => Engine.FindAll<Bullet>().Count(b => b.InFlight);

    /// <summary>Turns the view up into the empty sky, where no shot can strike anything.</summary>
    public void AimAtSky() => Controller.LookAt(Camera.Transform.Position + new Vector3(0f, 300f, -300f));

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, seconds);

    public void Tap(string name) => Host.Tap(name);

    /// <summary>Waits until the rifle has a cartridge chambered and can fire again.</summary>
    public bool WaitUntilReady() => StepUntil(() => Gun.gunState == GunState.Ready && Gun.AmmoIn == 1 && Engine.Clock.Time > Gun.timefire + Gun.FireRate, 10f);

    public string Text(string name) => Host.TextOf(name);

    public bool IsActive(string name) => Host.IsActive(name);

    public UiSlider ZoomBar => Manager.scopeZoomBar;
}
