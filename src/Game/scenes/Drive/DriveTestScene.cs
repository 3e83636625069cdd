/*
 * Builds a driving test ground in one pass: Build lays the ground and its obstacles, then makes
 * the buggies, the camera, the garage object that holds them and the screen controls. The feature
 * positions are shared by the obstacle builders and by Spots, so moving one moves an obstacle
 * together with the starting spot in front of it. Slabs, blocks and bricks all get their drawn
 * mesh from Shown, while bricks and cones also get rigid bodies. Order counts in Build where a
 * later step uses an earlier object: buggies come before the chase camera, and the garage before
 * its spots and buttons.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The test ground for developers and bots: a flat pad with slopes of 10, 20 and 30 degrees, a row of bumps, a
/// jump, a "Concrete" barrier that leaves no dent, a crash wall that does, a brick wall and a cone slalom; a
/// button per buggy, the chase camera and its views, the speedometer and the on-screen controls.
/// </summary>
public static class DriveTestScene
{
    public const string Name = SceneNames.DriveTest;

    /// <summary>Where each buggy starts, facing -Z down the pad.</summary>
    public static readonly Vector3 Start = new(0f, 0.05f, 0f);

    // The features, each at its own spot of the pad (the nose of a car at the start points to -Z).
    public static readonly float[] SlopeAngles = [10f, 20f, 30f];
    /// <summary>
    /// The middle of the lower front edge of the first hill. The others step along +X by
    /// SlopeSpacing, so the three feet lie at x = 30, 44 and 58.
    /// </summary>
    public static readonly Vector3 FirstSlopeFoot = new(30f, 0f, -20f);
    /// <summary>
    /// Must stay above the hill width of 9 used in Slopes, or neighbouring hills overlap; 14 leaves
    /// a gap of 5.
    /// </summary>
    public const float SlopeSpacing = 14f;
    /// <summary>
    /// Measured along the tilted surface, not along the ground: at 30 degrees 16 units give a rise
    /// of 8 and a run of about 13.9.
    /// </summary>
    public const float SlopeLength = 16f;
    public static readonly Vector3 RampFoot = new(0f, 0f, -60f);
    public const float RampAngle = 14f;
    public const float RampLength = 10f;
    /// <summary>
    /// The front side that a car hits, not the wall's centre. Barriers moves the centre back by
    /// half the wall's depth to keep this side at z = -40; ConcreteFace works the same way.
    /// </summary>
    public static readonly Vector3 CrashWallFace = new(-40f, 0f, -40f);
    public static readonly Vector3 ConcreteFace = new(-60f, 0f, -40f);
    public static readonly Vector3 BumpsStart = new(-20f, 0f, -15f);
    public static readonly Vector3 BrickWallAt = new(20f, 0f, -120f);
    public static readonly Vector3 SlalomStart = new(-12f, 0f, -130f);

    private static readonly Rgba Tarmac = new(70, 72, 78);
    private static readonly Rgba Sand = new(188, 156, 104);
    private static readonly Rgba SlopeColour = new(150, 120, 82);
    private static readonly Rgba ConcreteColour = new(176, 176, 170);
    private static readonly Rgba WallColour = new(200, 60, 50);
    private static readonly Rgba BrickColour = new(172, 84, 56);
    private static readonly Rgba BumpColour = new(236, 196, 40);

    /// <summary>
    /// Expects a fresh scene: it creates each object anew and looks for none that may already be
    /// there.
    /// </summary>
    public static void Build(Scene scene)
    {
        Sky(scene);
        var ground = scene.CreateObject("TestGround");
        Pad(ground);
        Slopes(ground);
        Bumps(ground);
        Ramp(ground);
        Barriers(ground);
        BrickWall(scene);
        Slalom(scene);

        var buggies = new List<SceneObject>();
        for (var n = 1; n <= VehicleTable.Count; n++)
        {
            // The buggies all stand on the same Start. Vehicle numbers begin at 1, so buggy n sits
            // at index n - 1 of this list.
            buggies.Add(BuggyBuilder.Build(scene, n, Start, 0f));
        }

        var camera = scene.CreateObject("PlayerMainCam");
        camera.Tag = "MainCamera";
        // Cars face -Z, so +7 on Z puts the camera behind the start and 2.5 above it.
        camera.Transform.Position = Start + new Vector3(0f, 2.5f, 7f);
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var chase = camera.AddComponent<SmoothFollowCSharp>();
        foreach (var buggy in buggies)
        {
            // The camera gets each buggy's focus point, not its root, in the same order as the
            // buggies list, so one index fits both. The name must exist in every buggy, as the "!"
            // only silences the compiler and a failed find would put a null in the list.
            chase.vehicles.Add(buggy.Transform.Find(BuggyParts.CameraFocus)!);
        }

        var views = camera.AddComponent<ChaseViews>();
        views.chaseCamera = chase;

        var canvas = Canvas(scene, "Canvas");
        var garageObject = scene.CreateObject("Garage");
        var garage = garageObject.AddComponent<DriveTestGarage>();
        garage.buggies = buggies;
        garage.chaseCamera = chase;
        garage.speedometer = DriveHudBuilder.Speedometer(canvas, null);
        // Takes the object's name from the field, so renaming the field renames the object too.
        garage.speedometer.SceneObject.Name = nameof(DriveTestGarage.speedometer);
        DriveHudBuilder.Controls(canvas);
        for (var n = 1; n <= buggies.Count; n++)
        {
            var number = n.ToString(CultureInfo.InvariantCulture);
            // The call carries the buggy number as text, starting at 1. Steps of 56 with a width
            // of 48 leave 8 between buttons: the first three centres are at x = 34, 90 and 146.
            Button(canvas, "UseBuggy " + number, number, TopLeft, new Vector2(34f + ((n - 1) * 56f), 30f), new Vector2(48f, 40f), UiAction.Call(garage, nameof(DriveTestGarage.UseBuggy), number), null, 22, null);
        }

        // Needs the garage made above, as it fills garage.spots.
        Spots(scene, garage);
        // These strings repeat the spot names in Spots, and GoTo is passed nothing but the string,
        // so a rename has to be made in both places. The upper-case form is just the caption.
        string[] spotButtons = ["Slope 20", "Ramp", "Wall", "Concrete", "Bricks", "Cones"];
        for (var i = 0; i < spotButtons.Length; i++)
        {
            Button(canvas, "GoTo " + spotButtons[i], spotButtons[i].ToUpperInvariant(), TopLeft, new Vector2(52f, 84f + (i * 38f)), new Vector2(88f, 32f), UiAction.Call(garage, nameof(DriveTestGarage.GoTo), spotButtons[i]), Ui.DrivePalette.ButtonDark, 14, null);
        }

        Button(canvas, views, nameof(ChaseViews.NextView), "VIEW", TopRight, new Vector2(-60f, 30f), new Vector2(90f, 40f), null, 20);
        // Driven is read at each press, not while building, so the button follows a change of
        // buggy and does nothing while there is none.
        Button(canvas, "Lift", "LIFT", TopRight, new Vector2(-160f, 30f), new Vector2(90f, 40f), UiAction.Run(() => garage.Driven?.Lift()), null, 20);
        Button(canvas, garage, nameof(DriveTestGarage.TogglePause), "II", TopRight, new Vector2(-245f, 30f), new Vector2(60f, 40f), null, 20);
        var paused = Panel(canvas, nameof(DriveTestGarage.pausePanel), Centre, Vector2.Zero, new Vector2(300f, 120f));
        Label(paused, "PausedText", "PAUSED", Centre, new Vector2(0f, -14f), new Vector2(260f, 44f), 34);
        // The key's caption is looked up in the input map once, as the scene is built.
        Label(paused, "PausedHint", Platform.Input.KeyCaption.Format("{Pause} to drive on", canvas.Engine.Input.Map), Centre, new Vector2(0f, 30f), new Vector2(260f, 28f), 18, Ui.DrivePalette.TextDim);
        // Hidden until the garage, which receives the panel on the next line, shows it.
        paused.SetActive(false);
        garage.pausePanel = paused;
    }

    /// <summary>Named starting spots in front of each feature, facing it.</summary>
    private static void Spots(Scene scene, DriveTestGarage garage)
    {
        // Has to equal the angle of slope 1, the second in SlopeAngles, or the car would not lie
        // flush with the surface it is put on.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * (MathF.PI / 180f));
        (string Name, Vector3 At, Quaternion Turn)[] spots =
        [
            ("Slope 20", OnSlope(1, 5f) + new Vector3(0f, 0.3f, 0f), tilt),
            ("Ramp", RampFoot + new Vector3(0f, 0.1f, 45f), Quaternion.Identity),
            ("Wall", CrashWallFace + new Vector3(0f, 0.1f, 60f), Quaternion.Identity),
            ("Concrete", ConcreteFace + new Vector3(0f, 0.1f, 40f), Quaternion.Identity),
            ("Bricks", BrickWallAt + new Vector3(0f, 0.1f, 45f), Quaternion.Identity),
            ("Cones", SlalomStart + new Vector3(2f, 0.1f, 25f), Quaternion.Identity),
        ];
        var parent = scene.CreateObject("Spots");
        foreach (var (name, at, turn) in spots)
        {
            // The child's name is the key shared with the GoTo buttons. Besides Slope 20, which
            // starts on the slope itself, the spots lie 25 to 60 units short of their feature on
            // +Z, unturned, to give a run-up.
            var spot = parent.CreateChild(name);
            spot.Transform.Position = at;
            spot.Transform.Rotation = turn;
            garage.spots.Add(spot.Transform);
        }
    }

    /// <summary>A point on the surface of slope <paramref name="index"/> (0 to 2) this far up it, and its angle.</summary>
    public static Vector3 OnSlope(int index, float along)
    {
        // The index is not checked, so one outside the array throws. The distance is not limited
        // either: past SlopeLength the point leaves the slab. Slope 1 at 5 along gives (44, 1.71,
        // -24.7): sin 20 x 5 up and cos 20 x 5 towards -Z from the foot at (44, 0, -20).
        var a = SlopeAngles[index] * (MathF.PI / 180f);
        var foot = FirstSlopeFoot + new Vector3(index * SlopeSpacing, 0f, 0f);
        return foot + new Vector3(0f, MathF.Sin(a) * along, -MathF.Cos(a) * along);
    }

    private static void Sky(Scene scene)
    {
        var sky = scene.Environment;
        sky.SkyTop = new Rgba(70, 130, 210);
        sky.SkyHorizon = new Rgba(206, 226, 240);
        sky.FogColor = new Rgba(214, 222, 226);
        sky.FogStart = 90f;
        sky.FogEnd = 600f;
        SceneSun.Place(scene, new Vector3(-50f, 140f, 0f), new Rgba(255, 246, 226), new Rgba(160, 170, 190), 0.55f);
    }

    /// <summary>Sand all round a tarmac pad with lane lines; one wide box collider under both.</summary>
    private static void Pad(SceneObject ground)
    {
        // The sand and tarmac go into one mesh of 24 by 24 tiles. A tile takes its colour from its
        // low corner, so the tarmac's limits must stay on multiples of 25 to be exact: x from -75
        // to 75, z from -225 to 50.
        var b = new MeshBuilder(501) { ColorVariation = 0.03f };
        const float tile = 25f;
        for (var x = -300f; x < 300f; x += tile)
        {
            for (var z = -400f; z < 200f; z += tile)
            {
                var inside = x >= -75f && x < 75f && z >= -225f && z < 50f;
                b.AddQuad(new Vector3(x, 0f, z), new Vector3(x, 0f, z + tile), new Vector3(x + tile, 0f, z + tile), new Vector3(x + tile, 0f, z), inside ? Tarmac : Sand);
            }
        }

        for (var z = -200f; z < 40f; z += 8f)
        {
            // Dashes 4 long at every 8 leave gaps of 4. Their top is 0.01 above the ground, which
            // keeps them from sharing a plane with the tarmac and flickering.
            b.AddBox(new Vector3(-4f, 0.005f, z), new Vector3(0.2f, 0.01f, 4f), Palette.LineWhite);
            b.AddBox(new Vector3(4f, 0.005f, z), new Vector3(0.2f, 0.01f, 4f), Palette.LineWhite);
        }

        var pad = Shown(ground, "Pad", b.Build("DriveTestPad"), Vector3.Zero, Quaternion.Identity);
        var floor = pad.CreateChild("PadFloor");
        // The box is 1 thick, so lowering its centre by half puts its top exactly at y = 0, level
        // with the drawn ground. It reaches far past the 600 units drawn, so a car that leaves the
        // sand still has a floor.
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, -100f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(2400f, 1f, 2400f);
    }

    /// <summary>Three hills, each up at its angle, across a flat top and down again.</summary>
    private static void Slopes(SceneObject ground)
    {
        for (var i = 0; i < SlopeAngles.Length; i++)
        {
            var degrees = SlopeAngles[i];
            var a = degrees * (MathF.PI / 180f);
            // Repeats the foot formula of OnSlope; change both together or the spot on the slope
            // will miss the hill.
            var foot = FirstSlopeFoot + new Vector3(i * SlopeSpacing, 0f, 0f);
            var rise = MathF.Sin(a) * SlopeLength;
            var run = MathF.Cos(a) * SlopeLength;
            var hill = ground.CreateChild($"Slope {degrees.ToString(CultureInfo.InvariantCulture)}");
            Slab(hill, "Up", foot, degrees, SlopeLength, 9f, SlopeColour);
            // The top is 1 thick and 10 deep: half of each is taken off so its surface is level
            // with the end of the slab at height rise, and it spans from -run to -run - 10, where
            // the way down begins.
            Block(hill, "Top", foot + new Vector3(0f, rise - 0.5f, -run - 5f), new Vector3(9f, 1f, 10f), Quaternion.Identity, SlopeColour);
            Slab(hill, "Down", foot + new Vector3(0f, rise, -run - 10f), -degrees, SlopeLength, 9f, SlopeColour);
        }
    }

    private static void Bumps(SceneObject ground)
    {
        var row = ground.CreateChild("Bumps");
        for (var i = 0; i < 8; i++)
        {
            // Turned by 45 degrees about X and centred on the ground, each square bar shows only
            // its upper half: a ridge about 0.28 high, which is half the diagonal of a 0.4 square.
            Block(row, $"Bump {i + 1}", BumpsStart + new Vector3(0f, 0f, -i * 5f), new Vector3(8f, 0.4f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), BumpColour);
        }
    }

    private static void Ramp(SceneObject ground)
    {
        var ramp = ground.CreateChild("Ramp");
        // One rising slab with nothing behind it, so the car leaves its edge in the air at about
        // 2.4, which is sin 14 x 10.
        Slab(ramp, "Kicker", RampFoot, RampAngle, RampLength, 6f, BumpColour);
    }

    private static void Barriers(SceneObject ground)
    {
        var concrete = Block(ground, "ConcreteBarrier", ConcreteFace + new Vector3(0f, 0.6f, -0.4f), new Vector3(14f, 1.2f, 0.8f), Quaternion.Identity, ConcreteColour);
        // The tag is what sets this barrier apart for the damage code; the crash wall below is
        // built the same way without it.
        concrete.Tag = MeshDamage.ConcreteTag;
        Block(ground, "CrashWall", CrashWallFace + new Vector3(0f, 1f, -0.6f), new Vector3(14f, 2f, 1.2f), Quaternion.Identity, WallColour);
    }

    private static void BrickWall(Scene scene)
    {
        var wall = scene.CreateObject("BrickWall");
        var brick = new MeshBuilder(502) { ColorVariation = 0.08f };
        brick.AddBox(Vector3.Zero, new Vector3(0.78f, 0.38f, 0.38f), BrickColour);
        // One mesh serves all 50 bricks; each still gets its own collider and body.
        var mesh = brick.Build("DriveTestBrick");
        for (var row = 0; row < 5; row++)
        {
            for (var i = 0; i < 10; i++)
            {
                // Centres the row on BrickWallAt and shifts every other row by half a pitch, as in
                // laid brickwork: row 0 runs from -3.6 to 3.6, row 1 from -3.2 to 4. The pitch of
                // 0.8 by 0.4 is 0.02 more than a brick, so colliders start without touching.
                var x = (i - 4.5f + ((row % 2) * 0.5f)) * 0.8f;
                var o = Shown(wall, $"Brick {row + 1}.{i + 1}", mesh, BrickWallAt + new Vector3(x, 0.2f + (row * 0.4f), 0f), Quaternion.Identity);
                o.AddComponent<BoxCollider>().Size = new Vector3(0.78f, 0.38f, 0.38f);
                o.AddComponent<RigidBody>().Mass = 6f;
            }
        }
    }

    private static void Slalom(Scene scene)
    {
        var cones = scene.CreateObject("Slalom");
        var kit = ModelKit.Shared.Get(ModelNames.TrafficCone);
        for (var i = 0; i < 10; i++)
        {
            var cone = cones.CreateChild($"Cone {i + 1}");
            // The cones stand in a straight line from z = -130 to -220; the driver does the
            // weaving.
            cone.Transform.Position = SlalomStart + new Vector3(0f, 0f, -i * 10f);
            ModelSpawner.SpawnOnto(kit, cone);
            var box = cone.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.4f, 0.7f, 0.4f);
            // Lifts the box by half its height so that its bottom is at the cone's origin, on the
            // ground.
            box.Center = new Vector3(0f, 0.35f, 0f);
            cone.AddComponent<RigidBody>().Mass = 3f;
        }
    }

    /// <summary>A straight slab from an edge of its top face towards -Z, rising at a positive angle, falling at a negative one.</summary>
    private static void Slab(SceneObject parent, string name, Vector3 edge, float degrees, float length, float width, Rgba colour)
    {
        var a = degrees * (MathF.PI / 180f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
        // Steps are turned by the same tilt as the slab: half the length along the surface, then
        // half the thickness down at right angles to it. This keeps the given edge on the top face
        // at any angle.
        var alongTop = Vector3.Transform(new Vector3(0f, 0f, -length * 0.5f), tilt);
        var centre = edge + alongTop + Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt);
        Block(parent, name, centre, new Vector3(width, 1f, length), tilt, colour);
    }

    private static SceneObject Block(SceneObject parent, string name, Vector3 centre, Vector3 size, Quaternion rotation, Rgba colour)
    {
        var b = new MeshBuilder(503) { ColorVariation = 0.03f };
        // The box is built around its own origin, so the rotation turns it about its centre and a
        // collider of the same size fits without an offset.
        b.AddBox(Vector3.Zero, size, colour);
        var o = Shown(parent, name, b.Build("DriveTest" + name), centre, rotation);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// Gives an object a drawn shape only. Callers add the collider themselves, because the pad
    /// needs one of another size than its mesh.
    /// </summary>
    private static SceneObject Shown(SceneObject parent, string name, Mesh mesh, Vector3 position, Quaternion rotation, bool isStatic = false)
    {
        var o = parent.CreateChild(name);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().Static = isStatic;
        return o;
    }
}
