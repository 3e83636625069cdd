/*
 * Turns a ReticleStyle into line and circle data for the scope overlay. For picks one private
 * builder per style, and those combine the shared Cross and Posts helpers with marks of their own.
 * Coordinates and widths are fractions of the lens radius, so 1 reaches the lens edge. Each call
 * builds a new result and no state is kept.
 */
using System.Numerics;

namespace HuntAndDrive.Game.Content.Models.Weapons;

/// <summary>Builds the reticle of each style; the rifles pick one through <see cref="RifleLook.Reticle"/>.</summary>
public static class ScopeReticles
{
    private const float Fine = 0.006f;
    private const float Heavy = 0.04f;

    /// <summary>
    /// Duplex is also the fallback, so a style added to the enum without a case here gets that
    /// reticle.
    /// </summary>
    public static ScopeReticle For(ReticleStyle style) => style switch
    {
        ReticleStyle.MilDot => MilDot(),
        ReticleStyle.ThreePost => ThreePost(),
        ReticleStyle.Ladder => Ladder(),
        _ => Duplex(),
    };

    private static ScopeReticle Duplex()
    {
        List<ReticleLine> lines = [.. Cross(1f, Fine)];
        // The posts cover the hairs from 0.3 outwards, leaving only the central part fine.
        lines.AddRange(Posts(0.3f, 1f, Heavy, includeTop: true));
        return new ScopeReticle(ReticleStyle.Duplex, lines, []);
    }

    private static ScopeReticle MilDot()
    {
        List<ReticleCircle> dots = [];
        for (var i = 1; i <= 5; i++)
        {
            // Dots fall at 0.14, 0.28 and so on to 0.70, so the last still lies on the fine cross,
            // which ends at 0.75 where the posts begin.
            var d = i * 0.14f;
            foreach (var p in new[] { new Vector2(d, 0f), new Vector2(-d, 0f), new Vector2(0f, d), new Vector2(0f, -d) })
            {
                dots.Add(new ReticleCircle(p, 0.014f, 0f, Filled: true));
            }
        }

        List<ReticleLine> lines = [.. Cross(0.75f, Fine)];
        lines.AddRange(Posts(0.75f, 1f, Heavy, includeTop: true));
        return new ScopeReticle(ReticleStyle.MilDot, lines, dots);
    }

    private static ScopeReticle ThreePost()
    {
        List<ReticleLine> lines =
        [
            new(new Vector2(-1f, 0f), new Vector2(-0.08f, 0f), Heavy),
            new(new Vector2(0.08f, 0f), new Vector2(1f, 0f), Heavy),
            new(new Vector2(0f, -1f), new Vector2(0f, 0f), Heavy * 1.2f),
            new(new Vector2(0f, 0f), new Vector2(0f, 1f), Fine),
        ];
        return new ScopeReticle(ReticleStyle.ThreePost, lines, []);
    }

    private static ScopeReticle Ladder()
    {
        List<ReticleLine> lines = [.. Cross(1f, Fine)];

        // Holdover marks below the centre for longer shots, each a little wider than the last.
        for (var i = 1; i <= 5; i++)
        {
            // The first mark is at y = -0.1 with half-width 0.075, the fifth at -0.5 with 0.175,
            // all above the lower post's start at -0.65.
            var y = -0.1f * i;
            var half = 0.05f + (0.025f * i);
            lines.Add(new ReticleLine(new Vector2(-half, y), new Vector2(half, y), Fine * 1.2f));
        }

        lines.AddRange(Posts(0.65f, 1f, Heavy * 0.8f, includeTop: false));
        ReticleCircle[] circles = [new(Vector2.Zero, 0.012f, 0f, Filled: true), new(Vector2.Zero, 0.18f, Fine, Filled: false)];
        return new ScopeReticle(ReticleStyle.Ladder, lines, circles);
    }

    private static IEnumerable<ReticleLine> Cross(float reach, float width)
    {
        yield return new ReticleLine(new Vector2(-reach, 0f), new Vector2(reach, 0f), width);
        yield return new ReticleLine(new Vector2(0f, -reach), new Vector2(0f, reach), width);
    }

    /// <summary>
    /// Inner and outer are distances from the centre, with inner the smaller. Without the top post,
    /// the upper hair from Cross stays fine along its whole length.
    /// </summary>
    private static IEnumerable<ReticleLine> Posts(float inner, float outer, float width, bool includeTop)
    {
        yield return new ReticleLine(new Vector2(-outer, 0f), new Vector2(-inner, 0f), width);
        yield return new ReticleLine(new Vector2(inner, 0f), new Vector2(outer, 0f), width);
        yield return new ReticleLine(new Vector2(0f, -outer), new Vector2(0f, -inner), width);
        if (includeTop)
        {
            yield return new ReticleLine(new Vector2(0f, inner), new Vector2(0f, outer), width);
        }
    }
}
