using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Showcase;

/// <summary>Where each exhibit of the showcase stands on the ground, and which of them meet.</summary>
internal static class ExhibitFootprints
{
    /// <summary>Every pair of exhibits whose ground boxes overlap, by name (the lake is the ground itself).</summary>
    public static List<string> Overlaps(Scene scene, string except)
    {
        var boxes = scene.Objects
            .Where(o => o.Name.StartsWith("Exhibit ", StringComparison.Ordinal) && o.Name != "Exhibit " + except)
            .Select(o => (o.Name, Box: Footprint(o)))
            .ToList();
        var found = new List<string>();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                var apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                if (!apart)
                {
                    found.Add($"{boxes[i].Name} overlaps {boxes[j].Name}");
                }
            }
        }

        return found;
    }

    private static (Vector2 Min, Vector2 Max) Footprint(SceneObject exhibit)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The model itself: a rifle's rack may reach under its neighbour on the other tier, as the layout means it to.
        var model = exhibit.Transform.Children.Select(c => c.SceneObject).Where(c => c.Name != "Rack");
        foreach (var bounds in model.SelectMany(c => c.GetComponentsInChildren<MeshRenderer>()).Select(r => r.WorldBounds))
        {
            min = Vector2.Min(min, new Vector2(bounds.Min.X, bounds.Min.Z));
            max = Vector2.Max(max, new Vector2(bounds.Max.X, bounds.Max.Z));
        }

        return (min, max);
    }
}
