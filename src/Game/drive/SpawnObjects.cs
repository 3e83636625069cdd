/*
 * Fills a box with random copies one at a time: OnStart makes the first, and each Spawn schedules
 * the next until count passes maxcopies.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>Scatters copies of its templates, drawn at random, inside a box around itself when the course starts.</summary>
public sealed class SpawnObjects : Component
{
    public const float SpawnInterval = 0.005f;

    public List<Template> obj = [];
    public Vector3 objectsize;
    public float size;
    public int count;
    public int maxcopies;

    public void Spawn()
    {
        var template = obj[Random.Range(0, obj.Count)];
        var offset = new Vector3(Draw(objectsize.X), Draw(objectsize.Y), Draw(objectsize.Z));
        Instantiate(template, Transform.Position + offset, Quaternion.Identity);
        count++;
        // The test follows the copy, so with count starting at 0 and maxcopies 0 one copy is still
        // made.
        if (count > maxcopies)
        {
            Log.Write("its ok");
            return;
        }

        CallLater(nameof(Spawn), SpawnInterval);
    }

    protected override void OnStart()
    {
        Log.Write("size of planer" + size.ToString(CultureInfo.InvariantCulture));
        Spawn();
    }

    /// <summary>
    /// The extent is a full edge length centred on the spawner: 10 gives offsets from -5 to 5.
    /// </summary>
    private float Draw(float extent) => Random.Range(-extent / 2f, extent / 2f);
}
