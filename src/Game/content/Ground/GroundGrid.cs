using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Content.Ground;

/// <summary>Square height fields sampled from a ground's height at each sample's world position.</summary>
public static class GroundGrid
{
    public static HeightField Sample(int samples, float cellSize, Vector3 origin, Func<float, float, float> height)
    {
        var field = new HeightField(samples, samples, cellSize, origin);
        for (var z = 0; z < samples; z++)
        {
            for (var x = 0; x < samples; x++)
            {
                var p = field.SamplePosition(x, z);
                field[x, z] = height(p.X, p.Z);
            }
        }

        return field;
    }
}
