using System.Collections.Concurrent;
using System.Numerics;
using HuntAndDrive.Game.Content.Models.Animals;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Game.Content.Models.Props;
using HuntAndDrive.Game.Content.Models.Structures;
using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Game.Content.Models.Weapons;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models;

/// <summary>
/// Every model of the game by name, each built the first time it is asked for and shared after that.
/// Models are shared: a scene copies their pose into its objects and clones a mesh before denting it.
/// </summary>
public sealed class ModelKit
{
    /// <summary>
    /// Lazy with only a factory runs it under a lock: if two threads ask for the same model at
    /// once, one builds and the other waits for that result. A factory that throws has its
    /// exception kept and thrown again on each later read, with no second try.
    /// </summary>
    private readonly Dictionary<string, Lazy<ModelDefinition>> _models = [];

    // The catalogue's looks by name, so a rifle record can be matched to the model the kit already has.
    private readonly Dictionary<string, RifleLook> _rifleLooks = [];

    // Rifles whose look is not in the catalogue (a record added at run time), built on first use. They are not
    // among Names: the kit's own models stay the same set whatever rifles a table has held.
    private readonly ConcurrentDictionary<RifleLook, Lazy<ModelDefinition>> _otherRifles = new();

    public ModelKit()
    {
        Add(ModelNames.Doe, DeerModel.Doe);
        Add(ModelNames.Stag, DeerModel.Stag);
        Add(ModelNames.Boar, BoarModel.Build);
        Add(ModelNames.Bear, BearModel.Build);
        Add(ModelNames.Wolf, WolfModel.Wolf);
        Add(ModelNames.Fox, WolfModel.Fox);
        Add(ModelNames.Rabbit, RabbitModel.Build);
        Add(ModelNames.Duck, BirdModel.Duck);
        Add(ModelNames.Goose, BirdModel.Goose);
        Add(ModelNames.Eagle, BirdModel.Eagle);
        Add(ModelNames.PineSmall, () => TreeModel.Pine(ModelNames.PineSmall, 4f, 1));
        Add(ModelNames.PineMedium, () => TreeModel.Pine(ModelNames.PineMedium, 8f, 2));
        Add(ModelNames.PineLarge, () => TreeModel.Pine(ModelNames.PineLarge, 13f, 3));
        Add(ModelNames.BroadleafSmall, () => TreeModel.Broadleaf(ModelNames.BroadleafSmall, 4.5f, 4));
        Add(ModelNames.BroadleafMedium, () => TreeModel.Broadleaf(ModelNames.BroadleafMedium, 8f, 5));
        Add(ModelNames.BroadleafLarge, () => TreeModel.Broadleaf(ModelNames.BroadleafLarge, 12f, 6));
        Add(ModelNames.Bush, () => GroundCoverModel.Bush(ModelNames.Bush, 1.2f, 7));
        Add(ModelNames.BushLarge, () => GroundCoverModel.Bush(ModelNames.BushLarge, 2f, 8));
        Add(ModelNames.RockSmall, () => GroundCoverModel.Rock(ModelNames.RockSmall, new Vector3(0.6f, 0.4f, 0.5f), 9));
        Add(ModelNames.RockLarge, () => GroundCoverModel.Rock(ModelNames.RockLarge, new Vector3(2.2f, 1.5f, 1.8f), 10));
        Add(ModelNames.GrassTuft, () => GroundCoverModel.GrassTuft(ModelNames.GrassTuft, 11));
        Add(ModelNames.Reeds, () => GroundCoverModel.Reeds(ModelNames.Reeds, 12));
        Add(ModelNames.FallenLog, () => GroundCoverModel.FallenLog(ModelNames.FallenLog, 4f, 0.25f, 13));
        Add(ModelNames.PineDistantSmall, () => DistantModels.Pine(ModelNames.PineDistantSmall, 10f, 4f * DistantModels.PineSpikeFromPerMetre));
        Add(ModelNames.PineDistantMedium, () => DistantModels.Pine(ModelNames.PineDistantMedium, 10f, 8f * DistantModels.PineSpikeFromPerMetre));
        Add(ModelNames.PineDistant, () => DistantModels.Pine(ModelNames.PineDistant, 10f));
        Add(ModelNames.BroadleafDistant, () => DistantModels.Broadleaf(ModelNames.BroadleafDistant, 8f));
        Add(ModelNames.BushDistant, () => DistantModels.Bush(ModelNames.BushDistant, 1.6f));
        Add(ModelNames.RockDistant, () => DistantModels.Rock(ModelNames.RockDistant, new Vector3(2.2f, 1.5f, 1.8f)));
        Add(ModelNames.ReedsDistant, () => DistantModels.Reeds(ModelNames.ReedsDistant));
        Add(ModelNames.Lake, () => LakeModel.Build(ModelNames.Lake, 15f, 14));
        Add(ModelNames.HuntingStand, () => HuntingStandModel.Build(ModelNames.HuntingStand));
        Add(ModelNames.Fence, () => FenceModel.Build(ModelNames.Fence));
        foreach (var look in RifleCatalogue.Looks)
        {
            Add(look.Name, () => RifleModel.Build(look));
            _rifleLooks.Add(look.Name, look);
        }

        Add(ModelNames.Shell, () => ShotEffectsModel.Shell(ModelNames.Shell));
        Add(ModelNames.MuzzleFlash, () => ShotEffectsModel.MuzzleFlash(ModelNames.MuzzleFlash));
        foreach (var look in BuggyCatalogue.Looks)
        {
            Add(look.Name, () => BuggyModel.Build(look));
        }

        Add(ModelNames.TrafficCar, () => RoadVehicleModel.Car(ModelNames.TrafficCar, new Rgba(40, 90, 170)));
        Add(ModelNames.TrafficCarRed, () => RoadVehicleModel.Car(ModelNames.TrafficCarRed, new Rgba(180, 36, 36)));
        Add(ModelNames.Truck, () => RoadVehicleModel.Truck(ModelNames.Truck, new Rgba(230, 230, 226), new Rgba(200, 70, 40)));
        Add(ModelNames.RoadStraight, () => RoadPieceModel.Straight(ModelNames.RoadStraight));
        Add(ModelNames.RoadCorner, () => RoadPieceModel.Corner(ModelNames.RoadCorner, 12f));
        Add(ModelNames.Ramp, () => RoadPieceModel.Ramp(ModelNames.Ramp, 6f, 1.5f));
        Add(ModelNames.Brick, () => PickupModel.Brick(ModelNames.Brick));
        Add(ModelNames.Star, () => PickupModel.Star(ModelNames.Star));
        Add(ModelNames.Football, () => PickupModel.Football(ModelNames.Football));
        Add(ModelNames.BeachBall, () => PickupModel.BeachBall(ModelNames.BeachBall));
        Add(ModelNames.CheckpointRing, () => MarkerModel.CheckpointRing(ModelNames.CheckpointRing));
        Add(ModelNames.ParkingBay, () => MarkerModel.ParkingBay(ModelNames.ParkingBay));
        Add(ModelNames.TargetBay, () => MarkerModel.TargetBay(ModelNames.TargetBay));
        Add(ModelNames.HoldRingPiece, () => MarkerModel.HoldRingPiece(ModelNames.HoldRingPiece));
        Add(ModelNames.TrafficCone, () => MarkerModel.TrafficCone(ModelNames.TrafficCone));
        Add(ModelNames.GuideArrow, () => MarkerModel.GuideArrow(ModelNames.GuideArrow));
        Add(ModelNames.CrashBarrier, () => MarkerModel.CrashBarrier(ModelNames.CrashBarrier));
        Add(ModelNames.CrashSign, () => MarkerModel.CrashSign(ModelNames.CrashSign));
        Add(ModelNames.ParkingSign, () => MarkerModel.ParkingSign(ModelNames.ParkingSign));
    }

    /// <summary>One kit for the whole program.</summary>
    public static ModelKit Shared { get; } = new();

    /// <summary>
    /// Listing the names reads only the keys and builds nothing.
    /// </summary>
    public IEnumerable<string> Names => _models.Keys;

    /// <summary>
    /// The match is exact and case-sensitive. An unknown name throws with the name in the message
    /// instead of returning null, so callers need no null check.
    /// </summary>
    public ModelDefinition Get(string name) =>
        _models.TryGetValue(name, out var model)
            ? model.Value
            : throw new KeyNotFoundException($"The model kit has no model '{name}'.");

    /// <summary>The catalogue's rifle n (a rifle record brings its own look: <see cref="Rifle(RifleLook)"/>).</summary>
    public ModelDefinition Rifle(int number) => Get(RifleCatalogue.Look(number).Name);

    /// <summary>
    /// The model of a rifle's look: the kit's own when the look is the catalogue's, otherwise built once from
    /// the look itself, so any rifle record brings its model with it.
    /// </summary>
    public ModelDefinition Rifle(RifleLook look) =>
        _rifleLooks.TryGetValue(look.Name, out var known) && known == look
            ? Get(look.Name)
            : _otherRifles.GetOrAdd(look, l => new Lazy<ModelDefinition>(() => RifleModel.Build(l))).Value;

    /// <summary>Buggy by its shop number, 1 to 5.</summary>
    public ModelDefinition Buggy(int number) => Get(BuggyCatalogue.Look(number).Name);

    /// <summary>Builds whatever has not been built yet (a loading screen or a benchmark wants everything at once).</summary>
    public void BuildAll()
    {
        foreach (var model in _models.Values)
        {
            // Reading Value is what triggers the build; the result stays in the Lazy, and models
            // already built are not built again.
            _ = model.Value;
        }
    }

    /// <summary>
    /// Dictionary.Add throws on a repeated name, where the indexer would silently replace the
    /// earlier model. For Shared, that surfaces as a TypeInitializationException when the type is
    /// first used.
    /// </summary>
    private void Add(string name, Func<ModelDefinition> build) => _models.Add(name, new Lazy<ModelDefinition>(build));
}
