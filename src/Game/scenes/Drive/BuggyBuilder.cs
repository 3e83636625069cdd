using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// Makes a drivable buggy of the shop: the kit model with wheels that spin and steer, the vehicle on its rigid
/// body, a body that dents and collides through its own hull, and its engine, tyre and impact sounds. Courses,
/// the arena and the test ground all build their buggies here.
/// </summary>
public static class BuggyBuilder
{
    public const string PlayerTag = "Player";
    public const string EngineSoundName = "EngineSound";
    public const string SkidSoundName = "SkidSound";
    public const string ImpactSoundName = "ImpactSound";

    // Each buggy's body with its long panels split, made once: dents need vertices inside the panels.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Mesh> BodyMeshes = new();

    private static readonly string[] WheelNames =
        [VehiclePartNames.WheelFL, VehiclePartNames.WheelFR, VehiclePartNames.WheelBL, VehiclePartNames.WheelBR];

    /// <summary>
    /// Buggy <paramref name="number"/> (1 to 5) as a new child of <paramref name="parent"/> (or of the scene), on the
    /// ground at <paramref name="position"/> facing <paramref name="headingDegrees"/> (0 faces -Z). With
    /// <paramref name="playerDriven"/> it answers to the driving axes; otherwise its controls are left to code.
    /// </summary>
    public static SceneObject Build(Scene scene, int number, Vector3 position, float headingDegrees, SceneObject? parent = null, bool playerDriven = true, string? name = null)
    {
        var record = VehicleTable.Get(number);
        var root = parent is null ? scene.CreateObject(name ?? record.Model) : parent.CreateChild(name ?? record.Model);
        root.Tag = PlayerTag;
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * (MathF.PI / 180f));

        ModelSpawner.SpawnOnto(ModelKit.Shared.Get(record.Model), root, castsBlobShadow: true);
        var body = root.Transform.Find(VehiclePartNames.Body)!.SceneObject;
        body.Tag = PlayerTag;
        var filter = body.GetComponent<MeshFilter>()!;
        filter.Mesh = BodyMesh(number).Clone();
        body.AddComponent<MeshCollider>();
        // A wider, shallower crumple than the defaults: the kit's bodies have few vertices, far apart.
        var damage = body.AddComponent<MeshDamage>();
        damage.demolutionRange = 0.8f;
        damage.maxMoveDelta = 0.7f;

        var rigidBody = root.AddComponent<RigidBody>();
        rigidBody.Friction = 0.4f;
        var vehicle = root.AddComponent<Vehicle>();
        vehicle.Tuning = record.Tuning;
        for (var i = 0; i < WheelNames.Length; i++)
        {
            vehicle.SetWheelVisual(i, root.Transform.Find(WheelNames[i])!);
        }

        if (playerDriven)
        {
            root.AddComponent<VehicleInput>();
            root.AddComponent<DriveStatsMeter>();
        }

        AddSounds(root, record);
        root.CreateChild(BuggyParts.CameraFocus).Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        return root;
    }

    /// <summary>Buggy <paramref name="number"/>'s body as built, before any dent (shared: clone it to change it).</summary>
    public static Mesh BodyMesh(int number) =>
        BodyMeshes.GetOrAdd(number, n => MeshSubdivision.SplitLong(ModelKit.Shared.Get(VehicleTable.Get(n).Model).Get(VehiclePartNames.Body).Mesh!, 0.5f, maxLevels: 1));

    /// <summary>The five buggies in the shop's order at one spot, all inactive: a level arms the one chosen.</summary>
    public static List<SceneObject> BuildAll(Scene scene, Vector3 position, float headingDegrees, SceneObject? parent = null)
    {
        var all = new List<SceneObject>(VehicleTable.Count);
        for (var n = 1; n <= VehicleTable.Count; n++)
        {
            var buggy = Build(scene, n, position, headingDegrees, parent);
            buggy.SetActive(false);
            all.Add(buggy);
        }

        return all;
    }

    private static void AddSounds(SceneObject root, VehicleRecord record)
    {
        var kit = SoundKit.Shared;
        var sounds = root.AddComponent<BuggySounds>();
        sounds.engine = Source(root, EngineSoundName, kit.Get(record.Engine.Clip), 0.4f);
        sounds.skid = Source(root, SkidSoundName, kit.Get(SoundNames.TyreSkid), 0f);
        sounds.impact = Source(root, ImpactSoundName, null, 1f);
        sounds.thud = kit.Get(SoundNames.CrashThump);
        sounds.idlePitch = record.Engine.IdlePitch;
        sounds.topPitch = record.Engine.TopPitch;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip? clip, float volume)
    {
        var source = root.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
