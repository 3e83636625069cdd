/*
 * Checks the scope reticles as plain geometry, in units where the lens is the circle of radius 1
 * round the origin. The theory runs once for each ReticleStyle on what ScopeReticles.For returns,
 * using DistanceToSegment for its centre check. The fact then compares the styles with one another
 * and counts those used in RifleCatalogue.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models.Weapons;

namespace HuntAndDrive.Game.Tests.Content;

public class ScopeReticleTests
{
    public static TheoryData<ReticleStyle> Styles => [.. Enum.GetValues<ReticleStyle>()];

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_reticle_stays_inside_the_lens_and_marks_its_centre(ReticleStyle style)
    {
        var reticle = ScopeReticles.For(style);
        Assert.Equal(style, reticle.Style);
        Assert.NotEmpty(reticle.Lines);
        Assert.All(reticle.Lines, l =>
        {
            // Testing the two ends is enough: a circle is convex, so the line between them stays
            // inside too.
            Assert.True(l.From.Length() <= 1.0001f && l.To.Length() <= 1.0001f);
            Assert.True(l.Width > 0f);
        });
        Assert.All(reticle.Circles, c => Assert.True(c.Center.Length() + c.Radius <= 1.0001f && (c.Filled || c.Width > 0f)));

        // Something crosses or touches the very centre, so the aim point is marked.
        Assert.True(
            reticle.Lines.Any(l => DistanceToSegment(Vector2.Zero, l.From, l.To) < 1e-4f)
            || reticle.Circles.Any(c => c.Filled && c.Center.Length() <= c.Radius));
    }

    [Fact]
    public void The_rifles_use_several_reticles_and_each_style_looks_different()
    {
        Assert.True(RifleCatalogue.Looks.Select(l => l.Reticle).Distinct().Count() >= 3);
        var shapes = Enum.GetValues<ReticleStyle>().Select(s => ScopeReticles.For(s)).Select(r => (r.Lines.Count, r.Circles.Count, r.Lines.Sum(l => l.Width))).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment. For p at the origin and a line from
        // (0.2, 0) to (1, 0), t is -0.25, becomes 0, and the distance is 0.2.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
