/*
 * Makes animal templates on demand and keeps one for each pair of species and kind, so repeated
 * requests share it. A template's callback runs Build on a root object: the model is spawned, each
 * named part gets a hit zone as it appears, then movement, physics, animation and damage are added
 * from the species' traits. The kind matters in only two places, the extra roaming component and
 * the walker's animation graph. Graphs are cached the same way and shared by the animals built
 * from them. The ground, hit sound and impact effect given to the constructor go into every
 * animal.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Animals;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The target templates of a hunting scene, one of each kind per species: path walkers (and flyers) for the
/// level manager, sitters and roamers for the timed spawners. Every one carries the path follower, the target
/// marker, the damage component, a rigid body, a character controller, an animator and its hit zones.
/// </summary>
internal sealed class HuntTemplates(ModelKit kit, HeightField ground, Action<Vector3>? hitSound, Template? impact)
{
    public const string NpcTag = "NPC";
    public const float LegDamage = 0.7f;
    /// <summary>
    /// The least size of a hit box along any axis, in the model's units, so a thin part can still
    /// be struck.
    /// </summary>
    private const float SmallestZone = 0.12f;

    private readonly Dictionary<(Species, Kind), Template> _made = [];
    private readonly Dictionary<(Species, Kind), AnimationGraph> _graphs = [];

    private enum Kind
    {
        Walker,
        Sitter,
        Roamer,
    }

    public Template Walker(Species species) => Get(species, Kind.Walker);

    public Template Sitter(Species species) => Get(species, Kind.Sitter);

    public Template Roamer(Species species) => Get(species, Kind.Roamer);

    /// <summary>
    /// The species named Deer uses the doe model, as the stag has its own. Anything not listed
    /// falls through to the eagle, so a new species without a line here takes that model without an
    /// error.
    /// </summary>
    public static string ModelOf(Species species) => species switch
    {
        Species.Deer => ModelNames.Doe,
        Species.Stag => ModelNames.Stag,
        Species.Boar => ModelNames.Boar,
        Species.Wolf => ModelNames.Wolf,
        Species.Bear => ModelNames.Bear,
        Species.Rabbit => ModelNames.Rabbit,
        Species.Fox => ModelNames.Fox,
        Species.Duck => ModelNames.Duck,
        Species.Goose => ModelNames.Goose,
        _ => ModelNames.Eagle,
    };

    /// <summary>
    /// Traits and model are looked up once, when the pair is first asked for, and captured by the
    /// callback; later calls return the same template.
    /// </summary>
    private Template Get(Species species, Kind kind)
    {
        if (!_made.TryGetValue((species, kind), out var template))
        {
            var traits = SpeciesTraits.Of(species);
            var model = kit.Get(ModelOf(species));
            template = new Template(traits.Singular, root => Build(root, traits, model, kind));
            _made[(species, kind)] = template;
        }

        return template;
    }

    private void Build(SceneObject root, SpeciesTraits traits, ModelDefinition model, Kind kind)
    {
        // The callback sees each part as it is spawned; a part without a mesh has no bounds to
        // size a box from and gets no zone. Flyers cast no blob shadow.
        ModelSpawner.SpawnOnto(model, root, castsBlobShadow: !traits.Flies, partSpawned: (o, part) =>
        {
            if (part.Mesh is { } mesh)
            {
                AddZone(o, mesh.Bounds);
            }
        });

        var bounds = model.ComputeBounds();
        root.AddComponent<EnemyNPC>();
        AddMotion(root, traits, kind);
        var body = root.AddComponent<RigidBody>();
        // Kinematic and without gravity, so the body is not pushed about by forces and leaves
        // movement to the components.
        body.IsKinematic = true;
        body.UseGravity = false;
        // Mass follows the volume of the bounding box: 1.5 by 1 by 0.5 gives 0.75 times 400, or
        // 300. The floor of 2 keeps small animals from coming out almost weightless.
        body.Mass = MathF.Max(2f, bounds.Size.X * bounds.Size.Y * bounds.Size.Z * 400f);
        var controller = root.AddComponent<CharacterController>();
        // A longest side of 1.5 gives a radius of 0.45, and from 2 upward it stays at 0.6. The
        // height is at least 2.2 radii, here 0.99, so a long, low animal still gets a capsule
        // taller than it is wide. Centring it at half its height puts its foot at the root's
        // origin.
        controller.Radius = Math.Clamp(MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.3f, 0.1f, 0.6f);
        controller.Height = MathF.Max(bounds.Size.Y, controller.Radius * 2.2f);
        controller.Center = new Vector3(0f, controller.Height * 0.5f, 0f);
        root.AddComponent<Animator>().Graph = GraphFor(traits, kind);
        var damage = root.AddComponent<DamageManager>();
        damage.hp = traits.Hp;
        damage.GiveScore = traits.GiveScore;
        damage.MyAnimal = root;
        damage.Kind = traits.Species;
    }

    private void AddMotion(SceneObject root, SpeciesTraits traits, Kind kind)
    {
        var follower = root.AddComponent<PathFollower>();
        follower.Speed = traits.Speed;
        follower.KeepToGround = !traits.Flies;
        follower.Ground = ground;
        // Flyers turn more slowly than ground animals and so take wider bends.
        follower.TurnRate = traits.Flies ? 1.5f : 4f;
        // A roamer gets the Enemy component on top of the path follower, and both are given the
        // same speed.
        if (kind == Kind.Roamer)
        {
            var roamer = root.AddComponent<Enemy>();
            roamer.Speed = traits.Speed;
            roamer.PatolDistance = 150f;
        }
    }

    private AnimationGraph GraphFor(SpeciesTraits traits, Kind kind)
    {
        if (!_graphs.TryGetValue((traits.Species, kind), out var graph))
        {
            // The walker's figure falls as speed rises: a speed of 2.8 gives 0.5. The lower bound
            // of 0.5 on speed prevents a division by zero and caps the figure at 2.8. Kind has no
            // effect on a bird's graph.
            graph = traits.Flies
                ? AnimalGraphs.Bird(traits.Singular)
                : AnimalGraphs.Walker(traits.Singular, 1.4f / MathF.Max(traits.Speed, 0.5f), running: kind != Kind.Sitter);
            _graphs[(traits.Species, kind)] = graph;
        }

        return graph;
    }

    private void AddZone(SceneObject o, Bounds bounds)
    {
        // The part's name decides the zone. Parts with other names are left without collider, tag
        // or layer by this method.
        BulletHitBase? zone = o.Name switch
        {
            AnimalPartNames.Body => o.AddComponent<Hit_Body>(),
            AnimalPartNames.Head => o.AddComponent<Hit_Head>(),
            AnimalPartNames.WingL or AnimalPartNames.WingR => o.AddComponent<Hit_Box>(),
            AnimalPartNames.LegFL or AnimalPartNames.LegFR or AnimalPartNames.LegBL or AnimalPartNames.LegBR => Leg(o),
            _ => null,
        };
        if (zone is null)
        {
            return;
        }

        // Names must match the switch above. Unknown parts have already returned, so the default
        // here means a leg; a part added only above would be scored as one.
        zone.HitType = o.Name switch
        {
            AnimalPartNames.Body => KillScoring.Body,
            AnimalPartNames.Head => KillScoring.Head,
            AnimalPartNames.WingL or AnimalPartNames.WingR => KillScoring.Wing,
            _ => KillScoring.Leg,
        };
        zone.HitSound = hitSound;
        zone.ImpactEffect = impact;
        o.Tag = NpcTag;
        o.Layer = HuntLayers.Targets;
        var box = o.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        // Raises only the axes that are too thin: 0.9 by 0.02 by 0.4 becomes 0.9 by 0.12 by 0.4,
        // around the same centre.
        box.Size = Vector3.Max(bounds.Size, new Vector3(SmallestZone));
    }

    /// <summary>
    /// Legs share the wings' component type but set their own multiplier; wings keep the
    /// component's default.
    /// </summary>
    private static Hit_Box Leg(SceneObject o)
    {
        var leg = o.AddComponent<Hit_Box>();
        leg.DamageMult = LegDamage;
        return leg;
    }
}
