using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Animals;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>Lays the rows out on the ground: each model spawned (on its rack, if it has one), turned and posed, with its name above it.</summary>
public static class ShowcaseExhibits
{
    private const float LabelGap = 0.2f;
    private const float TitleHeight = 2.2f;
    private static readonly Rgba TitleColour = new(255, 226, 120);

    /// <summary>Builds every row; the names of the models and the rows' titles are added to the lists given.</summary>
    public static void Build(Scene scene, HeightField ground, ModelKit kit, IReadOnlyList<ShowcaseRow> rows, List<ShowcaseLabel> labels, List<ShowcaseLabel> titles)
    {
        var all = scene.CreateObject("Exhibits");
        var site = new Site(ground, kit, labels);
        for (var i = 0; i < rows.Count; i++)
        {
            if (BuildRow(all, site, rows[i], i) is { } title)
            {
                titles.Add(title);
            }
        }
    }

    private static ShowcaseLabel? BuildRow(SceneObject parent, Site site, ShowcaseRow row, int index)
    {
        var o = parent.CreateChild("Row " + (row.Title ?? index.ToString(CultureInfo.InvariantCulture)));
        o.Transform.Position = row.Centre with { Y = site.Ground.HeightAt(row.Centre.X, row.Centre.Z) };
        var models = row.Exhibits.Select(e => e.RifleLook is { } look ? site.Kit.Rifle(look) : site.Kit.Get(e.Model)).ToArray();
        var spans = row.Exhibits.Select((e, i) => SpanAlong(models[i], e, row.Along)).ToArray();
        var centred = spans.Take(row.CentredOn ?? spans.Length).ToArray();
        var at = -(centred.Sum(s => s.Width) + (row.Gap * (centred.Length - 1))) / 2f;
        var top = 0f;
        for (var i = 0; i < spans.Length; i++)
        {
            var pivot = row.Centre + (row.Along * (at + (spans[i].Width / 2f) - spans[i].Middle));
            top = MathF.Max(top, Place(o, site, models[i], row.Exhibits[i], pivot));
            at += spans[i].Width + row.Gap;
        }

        if (row.Title is not { } title)
        {
            return null;
        }

        var label = Label(o, site, title, top + TitleHeight);
        label.FontSize = 22;
        label.Colour = TitleColour;
        label.MaxDistance = 100f;
        return label;
    }

    /// <summary>Places one exhibit with its pivot over a ground point; returns the height of its top above the ground.</summary>
    private static float Place(SceneObject row, Site site, ModelDefinition model, ShowcaseExhibit exhibit, Vector3 pivot)
    {
        var o = row.CreateChild("Exhibit " + exhibit.Model);
        o.Transform.Position = pivot with { Y = exhibit.Level ?? site.Ground.HeightAt(pivot.X, pivot.Z) };
        AddRack(o, exhibit);

        var bounds = model.ComputeBounds();
        var lift = exhibit.Raise + (exhibit.RestsOnLowestPoint ? -bounds.Min.Y * exhibit.Scale : 0f);
        var root = ModelSpawner.Spawn(model, o, isStatic: exhibit.IsStatic, castsBlobShadow: exhibit.CastsShadow);
        root.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        root.Transform.LocalRotation = Turn(exhibit);
        root.Transform.LocalScale = new Vector3(exhibit.Scale);
        LiftWings(root, exhibit.WingLift);

        var name = exhibit.Scale == 1f ? exhibit.Model : exhibit.Model + " (x" + exhibit.Scale.ToString("0.#", CultureInfo.InvariantCulture) + ")";
        var top = lift + (bounds.Max.Y * exhibit.Scale);

        // Big things can be made out from farther off, so their names show from farther too.
        Label(o, site, name, top + LabelGap).MaxDistance += 2f * bounds.Size.Length() * exhibit.Scale;
        return top;
    }

    private static ShowcaseLabel Label(SceneObject o, Site site, string text, float height)
    {
        var label = o.AddComponent<ShowcaseLabel>();
        label.Text = text;
        label.Offset = new Vector3(0f, height, 0f);
        site.Labels.Add(label);
        return label;
    }

    /// <summary>Yaw about the vertical, then the bank about the model's own length (-Z).</summary>
    private static Quaternion Turn(ShowcaseExhibit exhibit) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, exhibit.Yaw * MathF.PI / 180f) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, exhibit.Bank * MathF.PI / 180f);

    private static void AddRack(SceneObject exhibit, ShowcaseExhibit shown)
    {
        if (shown.RackHeight is not { } height)
        {
            return;
        }

        var rack = exhibit.CreateChild("Rack");
        rack.AddComponent<MeshFilter>().SharedMesh = ShowcaseRack.Build(height);
        rack.AddComponent<MeshRenderer>().Static = true;
    }

    /// <summary>Wings turn about their shoulders' Z axis; the left one reaches out along -X, so it turns the other way.</summary>
    private static void LiftWings(SceneObject bird, float degrees)
    {
        if (degrees == 0f)
        {
            return;
        }

        var angle = degrees * MathF.PI / 180f;
        if (bird.Transform.FindDeep(AnimalPartNames.WingL) is { } left)
        {
            left.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle) * left.LocalRotation;
        }

        if (bird.Transform.FindDeep(AnimalPartNames.WingR) is { } right)
        {
            right.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle) * right.LocalRotation;
        }
    }

    /// <summary>How much room the turned, scaled model takes along the row, and where its middle lies from its pivot.</summary>
    private static (float Width, float Middle) SpanAlong(ModelDefinition model, ShowcaseExhibit exhibit, Vector3 along)
    {
        var turn = Matrix4x4.CreateScale(exhibit.Scale) * Matrix4x4.CreateFromQuaternion(Turn(exhibit));
        var box = BoundsMath.Transform(model.ComputeBounds(), turn);
        return (2f * Vector3.Dot(box.Extents, Vector3.Abs(along)), Vector3.Dot(box.Center, along));
    }

    private sealed record Site(HeightField Ground, ModelKit Kit, List<ShowcaseLabel> Labels);
}
