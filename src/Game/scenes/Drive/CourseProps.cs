/*
 * Turns a course's layout and plan into scene objects for CourseScene.Build, which calls the
 * public methods while the course loads. They don't depend on one another, and they share no state
 * beyond constants. The usual shape is a group object with a child per layout entry, which gets a
 * position, often a tag and a collider, and then a spawned model. Colliders sit on the unscaled
 * object and the scale goes on the spawned model, so resizing a model leaves its collider as it
 * was. Checkpoints and Bay also return objects, which CourseScene wires into the game manager, the
 * guide and the hold sign.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Props;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// What a course holds on its road: the checkpoint rings (first one live), stars, balls, brick walls, ramps,
/// the crash zones with their warnings, and the parking bay.
/// </summary>
internal static class CourseProps
{
    /// <summary>
    /// Applied to the spawned model, not to the ring object, so the trigger keeps its size in
    /// metres. The beacon's base height multiplies by it, to stay clear of the enlarged ring.
    /// </summary>
    public const float RingScale = 1.9f;
    /// <summary>
    /// Height of the shaft's top above the beacon's parent, not the shaft's length. A base height
    /// passed to Beacon must stay below it: the rings start at 6.6 * 1.9 = 12.54, leaving about
    /// 17.5 m of shaft.
    /// </summary>
    public const float BeaconHeight = 30f;

    /// <summary>How far before the bay's mouth the parking signs stand.</summary>
    public static readonly float[] BaySignDistances = [35f, 70f];

    private static readonly Rgba BeaconBlue = new(80, 200, 255);
    private static readonly Rgba BeaconGreen = new(90, 240, 120);

    /// <summary>
    /// Returns the rings in driving order. CourseScene stores the list as the manager's checkpoints
    /// and appends the bay to it for the guide arrow's targets, so the order here is the order of
    /// the goals.
    /// </summary>
    public static List<SceneObject> Checkpoints(Scene scene, CourseLayout layout, ModelKit kit)
    {
        var group = scene.CreateObject("Checkpoints");
        var rings = new List<SceneObject>();
        for (var k = 0; k < layout.Checkpoints.Count; k++)
        {
            var (at, facing) = layout.Checkpoint(k);
            var ring = group.CreateChild("checkpoints " + (k + 1));
            ring.Tag = CameraViewScript.CheckPointTag;
            ring.Transform.Position = at;
            ring.Transform.Rotation = facing;
            var model = ModelSpawner.Spawn(kit.Get(ModelNames.CheckpointRing), ring);
            model.Transform.LocalScale = new Vector3(RingScale);
            // The box is centred 3 m up and 6 m high, so it reaches from the road surface to 6 m.
            // It is 3 m deep along the ring's own z axis.
            Trigger(ring, new Vector3(0f, 3f, 0f), new Vector3(9.5f, 6f, 3f));
            Beacon(ring, BeaconBlue, 6.6f * RingScale);
            // Just the first ring starts active; the later ones are built in full but switched
            // off, so that one goal is live at a time.
            ring.SetActive(k == 0);
            rings.Add(ring);
        }

        return rings;
    }

    public static void Stars(Scene scene, CourseLayout layout, ModelKit kit)
    {
        var group = scene.CreateObject("Stars");
        for (var j = 0; j < layout.Stars.Count; j++)
        {
            var star = group.CreateChild("Star " + (j + 1));
            star.Tag = CameraViewScript.StarTag;
            star.Transform.Position = layout.Stars[j];
            star.AddComponent<SphereCollider>().IsTrigger = true;
            star.GetComponent<SphereCollider>()!.Radius = 1.4f;
            // A kinematic body isn't pulled by gravity, so the star stays at the height the layout
            // gives it.
            Kinematic(star, 5f);

            // The spinner turns about its own x axis: stood on end, that is the vertical.
            var spin = star.CreateChild("Spin");
            spin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            spin.AddComponent<CheckPointCount>().speed = 3;
            var model = ModelSpawner.Spawn(kit.Get(ModelNames.Star), spin);
            // Cancels the parent's quarter turn: +90 degrees on the spinner and -90 here leave the
            // star upright, while the spinner's x axis still points up. Change one angle and the
            // other must follow.
            model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
            model.Transform.LocalScale = new Vector3(1.6f);
        }
    }

    /// <summary>
    /// Places two kinds of ball: footballs from the layout, which are held still until they are
    /// freed, and a fixed heap of five loose beach balls near the start of the route.
    /// </summary>
    public static void Balls(Scene scene, CourseLayout layout, ModelKit kit)
    {
        var group = scene.CreateObject("Balls");
        for (var j = 0; j < layout.Balls.Count; j++)
        {
            var ball = group.CreateChild("Football " + (j + 1));
            ball.Tag = GetPoints.FootballTag;
            ball.Transform.Position = layout.Balls[j] + new Vector3(0f, 0.8f, 0f);

            // A wide trigger frees the ball before the car meets its solid shell, so the car knocks it flying.
            var reach = ball.AddComponent<SphereCollider>();
            (reach.Radius, reach.IsTrigger) = (1.8f, true);
            // The second sphere on the same object is the solid one. Its 0.8 radius matches the
            // 0.8 lift given to the position, so the ball just touches the ground.
            ball.AddComponent<SphereCollider>().Radius = 0.8f;
            Kinematic(ball, 8f).Bounciness = 0.6f;
            ModelSpawner.Spawn(kit.Get(ModelNames.Football), ball).Transform.LocalScale = new Vector3(7.2f);
        }

        // A heap of beach balls that score when the car bowls into them.
        var heap = layout.Side(layout.Route.Length * 0.12f, -9f, 0f);
        for (var j = 0; j < 5; j++)
        {
            var ball = group.CreateChild("Otherball " + (j + 1));
            ball.Tag = GetPoints.OtherballTag;
            // Three balls form the bottom row and two lie above, set by j % 3 and the whole-number
            // division j / 3. For j = 4 that gives x = 1.7, y = 0.8 + 1.6 = 2.4 and z = 0.8. The
            // gaps of 1.7 and 1.6 exceed the 1.5 diameter, so no two balls start out overlapping,
            // which would make the physics push them apart.
            ball.Transform.Position = heap + new Vector3((j % 3) * 1.7f, 0.8f + (j / 3 * 1.6f), (j / 3) * 0.8f);
            ball.AddComponent<SphereCollider>().Radius = 0.75f;
            // Unlike the footballs, these bodies are not kinematic, so the heap settles under
            // gravity and scatters at a touch.
            var body = ball.AddComponent<RigidBody>();
            (body.Mass, body.Bounciness) = (4f, 0.7f);
            ModelSpawner.Spawn(kit.Get(ModelNames.BeachBall), ball).Transform.LocalScale = new Vector3(3f);
        }
    }

    /// <summary>
    /// Builds each wall as one intact mesh with a trigger round it, plus a template that can build
    /// the same wall out of separate bricks.
    /// </summary>
    public static void BrickWalls(Scene scene, CourseLayout layout, ModelKit kit)
    {
        var group = scene.CreateObject("BrickWalls");
        var brick = kit.Get(ModelNames.Brick);
        for (var j = 0; j < layout.BrickWalls.Count; j++)
        {
            var (at, facing) = layout.BrickWalls[j];
            var name = "BrickWall " + (j + 1);
            var wall = group.CreateChild(name);
            wall.Transform.Position = at;
            wall.Transform.Rotation = facing;
            // Sized by hand to the brick grid: four rows of 0.5 make 2 m, and six bricks of 0.95
            // plus the half-brick stagger make 6.175 m, just inside 6.2. Change the wall constants
            // and this box must change too.
            Trigger(wall, new Vector3(0f, 1f, 0f), new Vector3(1.2f, 2f, 6.2f));
            wall.AddComponent<MeshFilter>().SharedMesh = WallMesh(brick);
            wall.AddComponent<MeshRenderer>();
            var swap = wall.AddComponent<InstantiateBricks>();
            swap.templatename = name + " Loose";
            // The template takes the intact wall's position and facing, and LooseWall reads the
            // same brick centres as the mesh, so the loose bricks appear exactly where the drawn
            // ones were.
            swap.template = new Template(swap.templatename, o => LooseWall(o, brick), at, facing);
        }
    }

    /// <summary>
    /// Each ramp has a drawn model and a separate tilted box, the deck, as its driving surface.
    /// Both are derived from RampHeight and RampLength, so they stay matched when those change.
    /// </summary>
    public static void Ramps(Scene scene, CourseLayout layout, ModelKit kit)
    {
        var group = scene.CreateObject("Ramps");
        var slope = MathF.Atan2(CourseLayout.RampHeight, CourseLayout.RampLength);
        for (var j = 0; j < layout.Jumps.Count; j++)
        {
            var (at, facing) = layout.Ramp(j);
            var ramp = group.CreateChild("Ramp " + (j + 1));
            ramp.Transform.Position = at;
            ramp.Transform.Rotation = facing;

            // The kit's ramp is 6 m long and 1.5 m high, its foot at z = 0 rising toward -Z.
            var model = ModelSpawner.Spawn(kit.Get(ModelNames.Ramp), ramp, isStatic: true);
            model.Transform.LocalScale = new Vector3(1.2f, CourseLayout.RampHeight / 1.5f, CourseLayout.RampLength / 6f);

            var deck = ramp.CreateChild("Deck");
            var length = MathF.Sqrt((CourseLayout.RampLength * CourseLayout.RampLength) + (CourseLayout.RampHeight * CourseLayout.RampHeight));
            // The deck is centred halfway along and halfway up the slope, then lowered by half its
            // 0.5 m thickness, so that its top face, not its middle, lies practically on the slope
            // line.
            deck.Transform.LocalPosition = new Vector3(0f, (CourseLayout.RampHeight * 0.5f) - 0.25f, -CourseLayout.RampLength * 0.5f);
            // A positive turn about x lifts the -Z end, which is the end the model rises toward.
            deck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope);
            // The box lies along the slope, so its length is the hypotenuse; using RampLength
            // would leave it short at both ends.
            deck.AddComponent<BoxCollider>().Size = new Vector3(9.6f, 0.5f, length);
        }
    }

    public static void CrashZones(Scene scene, CoursePlan plan, CourseLayout layout, ModelKit kit)
    {
        var group = scene.CreateObject("CrashZones");
        var depth = CourseGround.ZoneDepth(plan.Setting);
        // Upper limit of the trigger as a height: slightly under the water surface where there is
        // water, otherwise 2 m below ground level, so a car must really drop in before it touches
        // the trigger.
        var top = CourseGround.HasWater(plan.Setting) ? CourseGround.WaterSurface - 0.2f : -2f;
        for (var j = 0; j < plan.CrashZones.Count; j++)
        {
            var zone = plan.CrashZones[j];
            var o = group.CreateChild(CourseGround.HasWater(plan.Setting) ? "Water " + (j + 1) : "Pit " + (j + 1));
            o.Tag = LookAtCheckPoint.CrashTag;
            o.Transform.Position = new Vector3(zone.X, 0f, zone.Z);
            var inset = CourseGround.TriggerInset(plan.Setting);
            // Centre and height are chosen so that the box runs from -depth up to top. With top =
            // -2 and a depth of 6, say, the centre is -4 and the height 4, giving -6 to -2. This
            // needs depth to be greater than -top, and the inset to be smaller than both half
            // sizes, or the box has no volume.
            Trigger(o, new Vector3(0f, (top - depth) * 0.5f, 0f), new Vector3((zone.HalfX - inset) * 2f, top + depth, (zone.HalfZ - inset) * 2f));
            Warnings(o, layout, kit);
        }
    }

    /// <summary>A warning sign on the right of the road a little before each place a traffic loop crosses it.</summary>
    public static void JunctionSigns(Scene scene, CourseLayout layout, ModelKit kit)
    {
        var group = scene.CreateObject("JunctionSigns");
        foreach (var at in layout.Junctions)
        {
            // Distance along the route, held at 2 m or more so the sign never lands before the
            // route begins. A crossing at 60 puts it at 36; one at 15 would give -9 and is moved
            // to 2.
            var along = Math.Max(2f, at - 24f);
            var sign = group.CreateChild("Crossing traffic");
            sign.Transform.Position = layout.Side(along, CourseLayout.RoadHalfWidth + 1.5f, 0f);
            sign.Transform.Rotation = CourseLayout.Facing(-layout.Route.Tangent(along));
            ModelSpawner.Spawn(kit.Get(ModelNames.CrashSign), sign, isStatic: true).Transform.LocalScale = new Vector3(1.6f);
        }
    }

    /// <summary>Parking signs on the right before the bay, so the braking starts in time.</summary>
    public static void BaySigns(Scene scene, CourseLayout layout, ModelKit kit)
    {
        var group = scene.CreateObject("BaySigns");
        foreach (var before in BaySignDistances)
        {
            var along = layout.Route.Length - CourseLayout.BayLength - before;
            // On a short route a sign could fall behind the start or right beside it, so one less
            // than 20 m past the start is left out.
            if (along < CourseLayout.StartAlong + 20f)
            {
                continue;
            }

            var sign = group.CreateChild("Parking ahead");
            sign.Transform.Position = layout.Side(along, CourseLayout.RoadHalfWidth + 1.5f, 0f);
            sign.Transform.Rotation = CourseLayout.Facing(-layout.Route.Tangent(along));
            ModelSpawner.Spawn(kit.Get(ModelNames.ParkingSign), sign, isStatic: true).Transform.LocalScale = new Vector3(1.4f);
        }
    }

    /// <summary>
    /// Builds the car park in the lot's local space, so the neighbours and cones turn with the bay.
    /// The returned object must keep its child named HoldStillRing, because CourseScene looks it up
    /// by that name without a null check; the beacon goes to the guide.
    /// </summary>
    public static SceneObject Bay(Scene scene, CourseLayout layout, ModelKit kit, out SceneObject beacon)
    {
        var (at, facing) = layout.Bay;
        var lot = scene.CreateObject("CarPark");
        lot.Transform.Position = at;
        lot.Transform.Rotation = facing;

        var bay = lot.CreateChild("LastParking");
        bay.Tag = CameraViewScript.ParkingTag;

        // The bay is painted and lit in its own colours, open toward the road it is reached by.
        ModelSpawner.Spawn(kit.Get(ModelNames.TargetBay), bay, isStatic: true);
        // The trigger is smaller than the bay, by 1 m at each side and 1.5 m at each end, so
        // touching the painted edge doesn't count as being in the bay.
        Trigger(bay, new Vector3(0f, 1.5f, 0f), new Vector3(CourseLayout.BayWidth - 2f, 3f, CourseLayout.BayLength - 3f));
        beacon = Beacon(bay, BeaconGreen, 3f);
        beacon.Name = "parkingBeacon";
        HoldRing(bay, kit);

        // Empty bays either side make it read as a car park without a parked car to hit on the way in.
        foreach (var side in new[] { -1f, 1f })
        {
            var neighbour = lot.CreateChild(side < 0f ? "Bay left" : "Bay right");
            neighbour.Transform.LocalPosition = new Vector3(side * (CourseLayout.BayWidth + 0.4f), 0f, 0f);
            var lines = ModelSpawner.Spawn(kit.Get(ModelNames.ParkingBay), neighbour, isStatic: true);

            // The kit's bay opens toward -Z; the car arrives heading -Z, so the open end turns to face it.
            lines.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // Stretches a kit bay of 3 by 5.5 m to the course's bay size.
            lines.Transform.LocalScale = new Vector3(CourseLayout.BayWidth / 3f, 1.4f, CourseLayout.BayLength / 5.5f);
        }

        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var cone = lot.CreateChild("Cone");
            // The neighbours' outer edges lie at 1.5 bay widths + 0.4, so the extra metre puts the
            // cones 0.6 m outside them, level with the front and back of the bay.
            cone.Transform.LocalPosition = new Vector3(x * ((CourseLayout.BayWidth * 1.5f) + 1f), 0f, z * CourseLayout.BayLength * 0.5f);
            ModelSpawner.Spawn(kit.Get(ModelNames.TrafficCone), cone, isStatic: true).Transform.LocalScale = new Vector3(1.5f);
        }

        return bay;
    }

    /// <summary>The ring of pieces round the bay's middle that light one by one while the car holds still.</summary>
    private static void HoldRing(SceneObject bay, ModelKit kit)
    {
        var o = bay.CreateChild("HoldStillRing");
        var ring = o.AddComponent<ParkingHoldRing>();
        var piece = kit.Get(ModelNames.HoldRingPiece);
        for (var i = 0; i < MarkerModel.HoldRingPieces; i++)
        {
            var p = o.CreateChild("Piece " + (i + 1));
            // The pieces share one origin and differ only in rotation, so the model itself must
            // hold the ring's radius. The minus sign steps them from -Z round toward +X, and they
            // join the list in that order.
            p.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -i * MathF.Tau / MarkerModel.HoldRingPieces);
            ModelSpawner.Spawn(piece, p);
            p.SetActive(false);
            ring.pieces.Add(p);
        }
    }

    /// <summary>
    /// Reads the zone's position back from its transform, so the caller must have placed the zone
    /// first. Map points here are Vector2 values whose Y is the world's z.
    /// </summary>
    private static void Warnings(SceneObject zone, CourseLayout layout, ModelKit kit)
    {
        // Barriers and a sign on the side of the zone the road passes, where a driver would look.
        var centre = new Vector2(zone.Transform.Position.X, zone.Transform.Position.Z);
        var (_, along) = layout.Route.Nearest(centre);
        var road = layout.Route.At(along);
        // Unit direction from the nearest road point to the zone's centre. The centre must not lie
        // on the route line itself, since normalising a zero vector gives NaN and every position
        // below would inherit it.
        var towardZone = Vector2.Normalize(centre - road);
        var tangent = layout.Route.Tangent(along);
        for (var i = -2; i <= 2; i++)
        {
            // Five barriers stand in a row along the road, 2.5 m beyond its edge, at offsets from
            // -4.4 to +4.4 m. The sign below goes at +7, clear of the last one.
            var p = road + (towardZone * (CourseLayout.RoadHalfWidth + 2.5f)) + (tangent * (i * 2.2f));
            var barrier = zone.CreateChild("Barrier");
            barrier.Transform.Position = new Vector3(p.X, 0f, p.Y);
            barrier.Transform.Rotation = CourseLayout.Facing(towardZone);
            ModelSpawner.Spawn(kit.Get(ModelNames.CrashBarrier), barrier, isStatic: true);
        }

        var signAt = road + (towardZone * (CourseLayout.RoadHalfWidth + 3.5f)) + (tangent * 7f);
        var sign = zone.CreateChild("Warning");
        sign.Transform.Position = new Vector3(signAt.X, 0f, signAt.Y);
        sign.Transform.Rotation = CourseLayout.Facing(-towardZone) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        ModelSpawner.Spawn(kit.Get(ModelNames.CrashSign), sign, isStatic: true).Transform.LocalScale = new Vector3(1.6f);
    }

    /// <summary>
    /// Builds a vertical shaft with a cone round its lower end, as a child of the given object, so
    /// it follows that object's position.
    /// </summary>
    private static SceneObject Beacon(SceneObject parent, Rgba colour, float baseHeight)
    {
        var beacon = parent.CreateChild("Beacon");
        var b = new MeshBuilder(9) { ColorVariation = 0f };
        b.AddCylinder(new Vector3(0f, baseHeight, 0f), new Vector3(0f, BeaconHeight, 0f), 0.35f, 6, colour);
        b.AddCone(new Vector3(0f, baseHeight + 1.4f, 0f), new Vector3(0f, baseHeight + 0.2f, 0f), 0.9f, 6, colour);
        beacon.AddComponent<MeshFilter>().SharedMesh = b.Build("Beacon");
        beacon.AddComponent<MeshRenderer>();
        return beacon;
    }

    /// <summary>
    /// The centre and size are in the object's own space, so the box turns with it. Each call adds
    /// another collider and replaces none.
    /// </summary>
    private static void Trigger(SceneObject o, Vector3 centre, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        (box.Center, box.Size, box.IsTrigger) = (centre, size, true);
    }

    /// <summary>
    /// Returns the body so the caller can set more on it, as Balls does with the bounciness.
    /// </summary>
    private static RigidBody Kinematic(SceneObject o, float mass)
    {
        var body = o.AddComponent<RigidBody>();
        (body.Mass, body.IsKinematic) = (mass, true);
        return body;
    }

    private const int WallColumns = 6;
    private const int WallRows = 4;
    /// <summary>
    /// Length, height and thickness, with the length along x. In the wall the length must run along
    /// z, so WallMesh swaps the two components and LooseWall turns each brick a quarter turn
    /// instead; the two must agree.
    /// </summary>
    private static readonly Vector3 BrickSize = new(0.95f, 0.5f, 0.5f);

    // The intact wall: the bricks as one mesh, lying along the road (local z).
    private static Mesh WallMesh(ModelDefinition brick)
    {
        var b = new MeshBuilder(17) { ColorVariation = 0.08f };
        foreach (var centre in BrickCentres())
        {
            // Colours the boxes with the first vertex colour of the brick model, so that model's
            // root must have a mesh with at least one colour.
            b.AddBox(centre, new Vector3(BrickSize.Z, BrickSize.Y, BrickSize.X), brick.Root.Mesh!.Colors[0]);
        }

        return b.Build("BrickWall");
    }

    /// <summary>
    /// The one source of brick positions, used by both the intact mesh and the loose bricks.
    /// Centres are relative to the wall's foot, row by row from the bottom.
    /// </summary>
    private static IEnumerable<Vector3> BrickCentres()
    {
        for (var row = 0; row < WallRows; row++)
        {
            var shift = row % 2 == 0 ? 0f : BrickSize.X * 0.5f;
            for (var col = 0; col < WallColumns; col++)
            {
                // Odd rows are shifted by half a brick to make the bond, and the quarter brick
                // taken off every row centres the whole. The first brick of row 0 is at z = -2.375
                // - 0.2375 = -2.6125, and the last of row 1 at +2.6125.
                yield return new Vector3(0f, (row + 0.5f) * BrickSize.Y, ((col - ((WallColumns - 1) * 0.5f)) * BrickSize.X) + shift - (BrickSize.X * 0.25f));
            }
        }
    }

    /// <summary>
    /// Fills the template's object with separate bricks, each with its own collider and body, so
    /// they can fall independently.
    /// </summary>
    private static void LooseWall(SceneObject wall, ModelDefinition brick)
    {
        var i = 0;
        foreach (var centre in BrickCentres())
        {
            var o = wall.CreateChild("Brick " + ++i);
            o.Tag = CameraViewScript.BrickTag;
            o.Transform.LocalPosition = centre;
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            o.AddComponent<BoxCollider>().Size = BrickSize;
            o.AddComponent<RigidBody>().Mass = 6f;
            // Scales a model of 0.5 by 0.25 by 0.25 to the collider's size, which gives factors of
            // 1.9, 2 and 2.
            ModelSpawner.Spawn(brick, o).Transform.LocalScale = new Vector3(BrickSize.X / 0.5f, BrickSize.Y / 0.25f, BrickSize.Z / 0.25f);
        }
    }
}
