using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Copies of one template a rifle keeps for its shots: a free copy is reused, and a new one is made only when
/// every copy is still in use, so the pool grows to what the rifle's rate of fire needs and then stops.
/// </summary>
public sealed class ShotPool(Template template)
{
    private readonly List<PooledShot> _shots = [];

    public Template Template { get; } = template;

    public int Count => _shots.Count;

    public PooledShot Take(Scene scene, Vector3 position, Quaternion rotation, float lifetimeSeconds)
    {
        var shot = FreeShot() ?? Make(scene, position, rotation);
        shot.Use(position, rotation, lifetimeSeconds);
        return shot;
    }

    private PooledShot? FreeShot()
    {
        for (var i = 0; i < _shots.Count; i++)
        {
            var shot = _shots[i];
            if (!shot.InUse && shot.SceneObject.Exists && !shot.SceneObject.IsDestroying)
            {
                return shot;
            }
        }

        return null;
    }

    private PooledShot Make(Scene scene, Vector3 position, Quaternion rotation)
    {
        var copy = Template.Instantiate(scene, position, rotation);
        var shot = copy.GetComponent<PooledShot>() ?? copy.AddComponent<PooledShot>();
        _shots.Add(shot);
        return shot;
    }
}
