/*
 * Checks how Multires and MultiresolutionObject adapt a sprite laid out for 800 x 480 to other
 * screens. SpriteOn sizes a headless screen, builds one sprite with the component under test and
 * steps a single frame, after which the tests read the transform. The expected factor is the
 * screen's aspect ratio divided by 800/480, and it touches x alone.
 */
using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Core;

public class ScreenFitTests
{
    /// <summary>
    /// The screen size is set before the scene loads because the fit reads it when the component
    /// first runs. addFit comes last, so the component finds the transform and the SpriteRenderer
    /// already in place.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Sprite) SpriteOn(int width, int height, Vector3 position, Vector3 scale, Func<SceneObject, Component> addFit)
    {
        var host = new HeadlessHost();
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        SceneObject sprite = null!;
        host.LoadFixture(scene =>
        {
            sprite = scene.CreateObject("Strip");
            sprite.Transform.LocalPosition = position;
            sprite.Transform.LocalScale = scale;
            sprite.AddComponent<SpriteRenderer>();
            addFit(sprite);
        });
        host.Step();
        return (host, sprite);
    }

    /// <summary>
    /// Each factor is (width / height) / (800 / 480): 1024 x 768 gives 1.3333 / 1.6667 = 0.8, and
    /// 2160 x 1080 gives 2 / 1.6667 = 1.2. Values with more decimals are rounded to four places,
    /// hence the tolerance of three in the test.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 800, 480, 1f },
        { 1280, 800, 0.96f },
        { 1024, 768, 0.8f },
        { 2048, 1536, 0.8f },
        { 1920, 1080, 1.0667f },
        { 1280, 720, 1.0667f },
        { 2160, 1080, 1.2f },
        { 2340, 1080, 1.3f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Both_components_stretch_scale_and_position_x_by_the_aspect_ratio(int width, int height, float factor)
    {
        // Both components must agree, so each gets a fresh host and sprite and faces the same
        // expectations.
        foreach (var add in new Func<SceneObject, Component>[] { o => o.AddComponent<Multires>(), o => o.AddComponent<MultiresolutionObject>() })
        {
            var (_, sprite) = SpriteOn(width, height, new Vector3(10f, 3f, -2f), new Vector3(1f, 1.5f, 2f), add);

            Assert.Equal(10f * factor, sprite.Transform.LocalPosition.X, 3);
            Assert.Equal(factor, sprite.Transform.LocalScale.X, 3);
            // Y and Z are compared without a tolerance, since the fit must leave them untouched.
            Assert.Equal(new Vector2(3f, -2f), new Vector2(sprite.Transform.LocalPosition.Y, sprite.Transform.LocalPosition.Z));
            Assert.Equal(new Vector2(1.5f, 2f), new Vector2(sprite.Transform.LocalScale.Y, sprite.Transform.LocalScale.Z));
        }
    }

    [Fact]
    public void A_wide_screen_example_and_the_fields_it_sets()
    {
        var (host, sprite) = SpriteOn(1920, 1080, new Vector3(100f, 0f, 0f), new Vector3(2f, 1f, 1f), o => o.AddComponent<MultiresolutionObject>());
        var fit = sprite.GetComponent<MultiresolutionObject>()!;

        // The factor is 1.7778 / 1.6667 = 1.0667, so x goes from 100 to 106.67 and the x scale
        // from 2 to 2.1333.
        Assert.Equal(106.67f, sprite.Transform.LocalPosition.X, 2);
        Assert.Equal(2.1333f, sprite.Transform.LocalScale.X, 3);
        Assert.Equal((800f, 480f), (fit.x, fit.y));
        Assert.Same(sprite.GetComponent<SpriteRenderer>(), fit.render);
        Assert.Equal(ScreenOrientation.LandscapeLeft, host.Engine.Screen.Orientation);
    }

    [Fact]
    public void The_fit_happens_once_and_ignores_later_resizes_and_x_zero_stays_zero()
    {
        var (host, sprite) = SpriteOn(2160, 1080, new Vector3(0f, 5f, 0f), Vector3.One, o => o.AddComponent<Multires>());
        // At 800 x 480 the factor would be 1, so a second fit during these three frames would show
        // up as a scale other than 1.2.
        host.Engine.Screen.Width = 800;
        host.Engine.Screen.Height = 480;
        host.Step(3);

        Assert.Equal(0f, sprite.Transform.LocalPosition.X);
        Assert.Equal(1.2f, sprite.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Multi_scale_x_moves_only_the_position_by_the_current_screen()
    {
        // No fit component is added here, so the position is still 30 when the static call is
        // made.
        var (host, sprite) = SpriteOn(800, 480, new Vector3(30f, 1f, 1f), new Vector3(3f, 1f, 1f), o => o.AddComponent<SpriteRenderer>());
        host.Engine.Screen.Width = 1024;
        host.Engine.Screen.Height = 768;

        MultiresolutionObject.MultiScaleX(sprite);

        // The call uses the screen as it is now, 1024 x 768: 30 x 0.8 = 24. The scale stays at 3.
        Assert.Equal(24f, sprite.Transform.LocalPosition.X, 4);
        Assert.Equal(3f, sprite.Transform.LocalScale.X);
    }
}
