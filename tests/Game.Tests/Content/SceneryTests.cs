using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Scenery;
using HuntAndDrive.Game.Content.Scenery.Hunt;

namespace HuntAndDrive.Game.Tests.Content;

public class SceneryTests
{
    // A flat field with one line of sight two metres up along the x axis, a stand at the origin and a
    // rectangle kept open round (50, 40).
    private static SightLanes Field()
    {
        var lanes = new SightLanes((_, _) => 0f);
        lanes.AddLine(new Vector3(0f, 2f, 0f), new Vector3(100f, 2f, 0f));
        lanes.AddStand(Vector2.Zero);
        lanes.AddArea(new Vector2(45f, 35f), new Vector2(55f, 45f));
        return lanes;
    }

    [Theory]
    [InlineData(50f, 1f, 3f, float.PositiveInfinity, false)] // a tree beside the line
    [InlineData(50f, 5f, 3f, float.PositiveInfinity, true)] // clear of the lane
    [InlineData(50f, 1f, 3f, 1f, true)] // grass well under the line
    [InlineData(50f, 1f, 3f, 1.7f, false)] // cover that would reach into it
    [InlineData(120f, 0f, 3f, float.PositiveInfinity, true)] // past the line's end
    [InlineData(-5f, 7f, 1f, float.PositiveInfinity, false)] // inside the stand's gap
    [InlineData(50f, 33f, 3f, float.PositiveInfinity, false)] // beside the open rectangle
    [InlineData(50f, 30f, 3f, float.PositiveInfinity, true)]
    public void A_piece_keeps_off_lines_stands_and_areas_unless_it_passes_under_the_line(float x, float z, float clearance, float height, bool clear) =>
        Assert.Equal(clear, Field().IsClear(new Vector2(x, z), clearance, standGap: 10f, height));

    [Fact]
    public void The_planter_keeps_pieces_on_dry_ground_inside_the_map_and_off_the_lanes()
    {
        var ground = new SceneryGround((x, _) => x, (x, _) => x < -20f, HalfSize: 100f);
        var planter = new SceneryPlanter(Field(), ground, seed: 1);

        Assert.True(planter.TryPut(ModelNames.Bush, 30f, 20f, 2f, 1f, sink: 0f));
        Assert.False(planter.TryPut(ModelNames.Bush, 30f, 1f, 2f, 1f));
        Assert.False(planter.TryPut(ModelNames.Bush, -30f, 20f, 2f, 1f));
        Assert.False(planter.TryPut(ModelNames.Bush, 30f, 100f, 2f, 1f));
        Assert.True(planter.IsOpen(-30f, 20f, 2f, wet: true));

        var piece = Assert.Single(planter.Pieces);
        Assert.Equal(new Vector3(30f, 30f, 20f), piece.Position);
        Assert.InRange(piece.Yaw, 0f, 360f);
    }

    [Fact]
    public void No_hunting_scenery_stands_between_a_stand_and_a_target_or_in_water_or_off_the_map()
    {
        var pieces = HuntScenery.All;
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.True(MathF.Abs(p.Position.X) < HuntScenery.Edge && MathF.Abs(p.Position.Z) < HuntScenery.Edge, $"{p.Model} at {p.Position}"));

        string[] trees = [ModelNames.PineLarge, ModelNames.PineMedium, ModelNames.PineSmall, ModelNames.BroadleafLarge, ModelNames.BroadleafMedium, ModelNames.BroadleafSmall];
        Assert.All(pieces.Where(p => trees.Contains(p.Model)), p => Assert.False(HuntTerrain.IsWater(p.Position.X, p.Position.Z), $"{p.Model} in water at {p.Position}"));

        // Only grass may lie under the line from the stand to where a target starts.
        var standing = pieces.Where(p => p.Model != ModelNames.GrassTuft).ToList();
        var blocked = new List<string>();
        foreach (var level in HuntLevelTable.Levels)
        {
            var stand = HuntLevelLayout.StandPosition(level.Stand);
            foreach (var target in level.Targets)
            {
                var start = HuntLevelLayout.SpawnPosition(level.Stand, target);
                var (a, b) = (new Vector2(stand.X, stand.Z), new Vector2(start.X, start.Z));
                blocked.AddRange(standing.Where(p => SightLine.FlatDistance(new Vector2(p.Position.X, p.Position.Z), a, b) < 1f)
                    .Select(p => $"level {level.Number}: {p.Model} at {p.Position}"));
            }
        }

        Assert.Empty(blocked);
    }
}
