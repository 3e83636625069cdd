using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Bench.Render;

/// <summary>Walks an animal round a circle on the ground and swings its legs, so the benchmark moves every frame.</summary>
internal sealed class Wanderer : Component
{
    public HeightField Ground = null!;
    public Vector3 Centre;
    public float Radius = 20f;
    public float Speed = 0.2f;
    public float Phase;
    public Transform[] Legs = [];

    protected internal override void OnUpdate()
    {
        Phase += Speed * Time.DeltaTime;
        var x = Centre.X + (MathF.Cos(Phase) * Radius);
        var z = Centre.Z + (MathF.Sin(Phase) * Radius);
        Transform.Position = new Vector3(x, Ground.HeightAt(x, z), z);
        Transform.LocalEulerAngles = new Vector3(0f, -Phase * 180f / MathF.PI, 0f);
        var swing = MathF.Sin(Phase * 40f) * 25f;
        for (var i = 0; i < Legs.Length; i++)
        {
            Legs[i].LocalEulerAngles = new Vector3(i % 2 == 0 ? swing : -swing, 0f, 0f);
        }
    }
}
