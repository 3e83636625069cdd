/*
 * Maps each clip name to a recipe that synthesises it, and runs that recipe only when the clip is
 * first read. The constructor registers the recipes without making a sound; Get or BuildAll then
 * triggers the work, and the finished clip is kept for later callers. Names and recipes are fixed
 * once the constructor ends, so a new sound needs both a name in SoundNames and an Add here.
 */
using HuntAndDrive.Platform.Audio;

namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>Every clip of the game by name, synthesised the first time it is asked for and shared after that.</summary>
public sealed class SoundKit
{
    /// <summary>
    /// Lazy in its default mode lets one thread run a recipe while others wait for the result. A
    /// recipe that throws has its exception kept and thrown again on later reads, not retried.
    /// </summary>
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = [];

    public SoundKit()
    {
        Add(SoundNames.RifleShot, WeaponSounds.Shot);
        Add(SoundNames.BoltOpen, WeaponSounds.BoltOpen);
        Add(SoundNames.BoltClose, WeaponSounds.BoltClose);
        Add(SoundNames.ShellTinkle, WeaponSounds.ShellTinkle);
        Add(SoundNames.Reload, WeaponSounds.Reload);
        Add(SoundNames.DryClick, WeaponSounds.DryClick);
        Add(SoundNames.MenuClick, InterfaceSounds.MenuClick);
        Add(SoundNames.SettingsClick, InterfaceSounds.SettingsClick);
        Add(SoundNames.HeadShotDing, InterfaceSounds.HeadShotDing);
        Add(SoundNames.BodyThud, InterfaceSounds.BodyThud);
        Add(SoundNames.LevelComplete, InterfaceSounds.LevelComplete);
        Add(SoundNames.LevelFailed, InterfaceSounds.LevelFailed);
        Add(SoundNames.MenuMusic, MusicLoops.Menu);
        Add(SoundNames.HuntAmbience, AmbienceSounds.Hunting);
        Add(SoundNames.DrivingMusic, MusicLoops.Driving);
        Add(SoundNames.EngineHum, DrivingSounds.EngineHum);
        // Starts at index 1 because entry 0 is EngineHum itself, registered just above; adding it
        // again would throw on the duplicate key.
        Add(SoundNames.BuggyEngines[1], name => DrivingSounds.EngineHum(name, 48f, 0.35f));
        Add(SoundNames.BuggyEngines[2], name => DrivingSounds.EngineHum(name, 34f, 0.6f));
        Add(SoundNames.BuggyEngines[3], name => DrivingSounds.EngineHum(name, 40f, 0.85f));
        Add(SoundNames.BuggyEngines[4], name => DrivingSounds.EngineHum(name, 62f, 0.15f));
        Add(SoundNames.TyreSkid, DrivingSounds.TyreSkid);
        Add(SoundNames.StarPickup, DrivingSounds.StarPickup);
        Add(SoundNames.BallPickup, DrivingSounds.BallPickup);
        Add(SoundNames.CrashThump, DrivingSounds.CrashThump);
        Add(SoundNames.BrickWallCollapse, DrivingSounds.BrickWallCollapse);
        Add(SoundNames.CountdownBeep, InterfaceSounds.CountdownBeep);
        Add(SoundNames.CountdownGo, InterfaceSounds.CountdownGo);
    }

    /// <summary>One kit for the whole program.</summary>
    public static SoundKit Shared { get; } = new();

    public IEnumerable<string> Names => _clips.Keys;

    /// <summary>
    /// The first caller for a name waits while its clip is synthesised.
    /// </summary>
    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"The sound kit has no clip '{name}'.");

    /// <summary>Synthesises whatever has not been made yet (a loading screen or a benchmark wants everything at once).</summary>
    public void BuildAll()
    {
        foreach (var clip in _clips.Values)
        {
            _ = clip.Value;
        }
    }

    /// <summary>
    /// Hands the key to the recipe as well, so both use one name. A duplicate key throws, which
    /// would make the static Shared kit fail to initialise.
    /// </summary>
    private void Add(string name, Func<string, AudioClip> make) => _clips.Add(name, new Lazy<AudioClip>(() => make(name)));
}
