using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// While the player is near, creates targets from its templates at random points of its area, one every
/// few seconds, up to a number alive at once. Its position is the area's centre; its local scale x is the
/// area's width and the wake-up range, its local scale z the depth.
/// </summary>
public sealed class EnemySpawner : Component
{
    public const float GroundProbe = 1000f;

    public Template?[] Objectman = [];
    public float TimeSpawn = 3f;
    public int MaxObject = 10;
    public string PlayerTag = "Player";
    public bool PlayerEnter = true;
    public float timetemp;
    public int indexSpawn;
    public List<SceneObject> spawnList = [];
    public bool OnActive;
    public int ObjectsNumber;

    /// <summary>The ground below a point, or the point itself when nothing is below.</summary>
    public Vector3 DetectGround(Vector3 position) =>
        Engine.Physics.Raycast(position, -Vector3.UnitY, GroundProbe, out var hit, HuntLayers.Ground) ? hit.Point : position;

    public void ObjectExistCheck()
    {
        ObjectsNumber = 0;
        foreach (var spawned in spawnList)
        {
            if (spawned.Exists)
            {
                ObjectsNumber++;
            }
        }
    }

    protected override void OnStart()
    {
        indexSpawn = Random.Range(0, Objectman.Length);
        timetemp = Time.Time;
    }

    protected override void OnUpdate()
    {
        OnActive = !PlayerEnter || PlayerIsNear();
        if (!OnActive)
        {
            return;
        }

        ObjectExistCheck();
        var template = indexSpawn < Objectman.Length ? Objectman[indexSpawn] : null;
        if (template is null || ObjectsNumber >= MaxObject || Time.Time <= timetemp + TimeSpawn)
        {
            return;
        }

        timetemp = Time.Time;
        var scale = Transform.LocalScale;
        var halfX = (int)(scale.X * 0.5f);
        var offsetX = Random.Range(-halfX, halfX);
        var offsetZ = Random.Range((int)(scale.Z * -0.5f), (int)(scale.Z * 0.5f));
        var point = DetectGround(Transform.Position + new Vector3(offsetX, 0f, offsetZ));
        var spawned = Instantiate(template, point, Quaternion.Identity);
        if (spawned.Exists)
        {
            spawnList.Add(spawned);
        }

        indexSpawn = Random.Range(0, Objectman.Length);
    }

    private bool PlayerIsNear()
    {
        var range = Transform.LocalScale.X;
        var objects = SceneObject.Scene.Objects;
        var near = false;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == PlayerTag && o.ActiveInHierarchy && !o.IsDestroying && Vector3.Distance(o.Transform.Position, Transform.Position) < range)
            {
                near = true;
            }
        }

        return near;
    }
}
