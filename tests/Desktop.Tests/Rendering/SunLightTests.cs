using System.Numerics;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Tests.Rendering;

public sealed class SunLightTests
{
    // A sun low in the west (shining east and down), white, with a dim blue sky.
    private static readonly SunLight Evening = new(Vector3.Normalize(new Vector3(1f, -0.5f, 0f)), new Vector3(0.9f), new Vector3(0.2f, 0.25f, 0.35f));

    [Theory]
    [InlineData(-1f, 0f, 0f, true)] // facing the sun
    [InlineData(0f, 1f, 0f, true)] // facing up: the sun is above the horizon
    [InlineData(1f, 0f, 0f, false)] // facing away: sky only
    [InlineData(0f, -1f, 0f, false)] // facing down
    public void Faces_toward_the_sun_are_lit_by_it_and_the_rest_by_the_sky_alone(float x, float y, float z, bool sunlit)
    {
        var grey = new Rgba(100, 100, 100, 200);

        var lit = Evening.Apply(grey, new Vector3(x, y, z));

        var skyOnly = (byte)Math.Round(100 * 0.2f * (0.8f + (0.2f * y)));
        Assert.Equal(sunlit, lit.R > skyOnly + 10);
        Assert.True(lit.B > lit.R || sunlit, "the sky's blue shows where the sun does not reach");
        Assert.Equal(200, lit.A);
    }

    [Fact]
    public void Bright_light_clamps_as_the_screen_does_and_a_broken_normal_reads_as_up()
    {
        var blazing = new SunLight(-Vector3.UnitY, new Vector3(4f), new Vector3(1f));

        Assert.Equal(new Rgba(255, 255, 255, 255), blazing.Apply(new Rgba(200, 200, 200, 255), Vector3.UnitY));
        Assert.Equal(blazing.Apply(new Rgba(10, 20, 30, 255), Vector3.UnitY), blazing.Apply(new Rgba(10, 20, 30, 255), Vector3.Zero));
        Assert.Equal(blazing.Apply(new Rgba(10, 20, 30, 255), Vector3.UnitY), blazing.Apply(new Rgba(10, 20, 30, 255), new Vector3(float.NaN, 0f, 0f)));
    }
}
