/*
 * Builds each registered scene in a headless host, lets it run two frames, then checks by
 * reflection how the builders wired it. Scenes supplies one theory case per registered name, so a
 * broken scene fails under its own name. For each case the test gathers the public reference
 * fields of the game's components, works out which objects are shared between fields, then passes
 * fields to CheckField and buttons to CheckButton. Both helpers look up NamedOtherwise and append
 * to one fault list, which is asserted once at the end so that a run reports all of a scene's
 * faults together.
 */
using System.Collections;
using System.Reflection;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Scenes;

/// <summary>
/// The one content check: every registered scene is built as the game builds it and every reference a game
/// component holds is set (lists not empty, no empty entry) and points at an object named after the field, and
/// every button carries the name of the method it calls ("LoadLevel 3" calls LoadLevel with 3). A new scene joins by
/// being registered. What may differ is listed in <see cref="NamedOtherwise"/>, each with its reason.
/// </summary>
public sealed class SceneContentTests
{
    // "Type.field" for a reference, "Scene/object" for a button, "*/object" in every scene, "Scene/*" for all its buttons.
    private static readonly Dictionary<string, string> NamedOtherwise = new()
    {
        ["WeaponSelectionScript.weaponSelectionsScript"] = "the shop names its own object with an extra s",
        ["MainMenuScript.musicBtn"] = "a switch is a button and carries its method's name",
        ["MainMenuScript.soundEffectsBtn"] = "a switch is a button and carries its method's name",
        ["FinalGameOver.nextbtn"] = "a button, so it carries its method's name",
        ["WeaponSelectionScript.leftButton"] = "a holder whose button inside carries the method's name",
        ["WeaponSelectionScript.rightButton"] = "a holder whose button inside carries the method's name",
        ["WeaponSelectionScript.buyBtn"] = "a holder whose button inside carries the method's name",
        ["GunMecanim.MuzzlePoint"] = "a part of the rifle model, named as the part so the animation finds it",
        ["GunMecanim.audiosource"] = "eight rifles, each with its own sound object",
        ["GunMecanim.animator"] = "found on the rifle when it is armed",
        ["GunMecanim.zoomSlider"] = "handed to the rifle when it is armed",
        ["FreeModeGameManager.Loader"] = "the armed vehicle is chosen at set-up, not laid out",
        ["BuggySounds.engine"] = "the buggy's sound objects, named for the sound",
        ["BuggySounds.skid"] = "the buggy's sound objects, named for the sound",
        ["BuggySounds.impact"] = "the buggy's sound objects, named for the sound",
        ["MeshDamage.optionalMeshList"] = "optional, as its name says",
        ["GetPoints.foot"] = "optional pickup effects, left out where the course has none",
        ["GetPoints.tri"] = "optional pickup effects, left out where the course has none",
        ["GetPoints.vlc"] = "optional pickup effects, left out where the course has none",
        ["GetPoints.hitsound"] = "optional pickup effects, left out where the course has none",
        ["MeshDamage.meshfilters"] = "gathered from the body when the car starts",
        ["WayPointsCSharp.waypoint"] = "the waypoint being driven to, moved along in play",
        ["HudCameraScript.CameraTarget"] = "found by tag when the course starts",
        ["HudCameraScript.settingtoggle"] = "optional",
        ["GameManager.CutScene1"] = "optional",
        ["*/skipintrobtn"] = "closes the objective first, then skips the intro",
        ["DriveTest/*"] = "the vehicle test ground: its buttons run the test",

        ["FollowTarget.target"] = "the active end point, found by its tag when the level starts",
        ["FollowTarget.carrier"] = "the on-board camera, handed over only while that view is shown",
        ["HudCameraScript.pointer"] = "the arrow is named after its component, as the end point's pointer always was",
        ["HudCameraScript.countdown"] = "the count's object carries the name it is known by, \"Countdown\"",
        ["FreeModeGameManager.countdown"] = "the count's object carries the name it is known by, \"Countdown\"",
        ["ChaseViews.savedAs"] = "the test ground keeps its view for the visit only",
        ["CourseAutoDriver.ramps"] = "a course without a jump has no ramps",
        ["SmoothFollowCSharp.target"] = "the chosen vehicle, found when the course starts",
        ["VehicleSelection.mainCamera"] = "found by tag when the shop opens",
        ["EnemySpawner.spawnList"] = "what the spawner has made so far, filled in play",
        ["DamageManager.hitobject"] = "the last thing that struck it, filled in play",
        ["DamageManager.healthBar"] = "only the hunter has one",
        ["DamageManager.deadbody"] = "a target with no corpse model simply goes",
        ["lerpcamera.from"] = "the two ends of the menu camera's glide, named for the view",
        ["lerpcamera.to"] = "the two ends of the menu camera's glide, named for the view",
        ["MouseOrbitScript.target"] = "the rifle stand's pivot, which the shop also turns",
        ["ShopRifleMark.Mark"] = "the ownership mark, named for what it shows",
        ["ShowcaseViews.Caption"] = "the caption, named for what it shows",
        ["ReloadConfirm.Dialog"] = "the dialog keeps the name the rifle's own field gives it",
        ["Levelselection.lockDialog"] = "two level selections, each with its own lock dialog",
        ["LevelselectionScore.lockDialog"] = "two level selections, each with its own lock dialog",
        ["*/CloseRateUsDialog"] = "only switches the dialog off, so it is named after what it closes",
        ["Main Menu/givereward"] = "also switches the reward notice on",
        ["Showcase/*"] = "a viewer for developers: buttons named for the clip or view they show",
        ["UiCheck/*"] = "a sample of every widget: some buttons are only there to be drawn",
        ["Sandbox/*"] = "the engine's try-out scene: its one button runs code",
    };

    /// <summary>
    /// Registers the scenes in a bare registry just to read their names, with no host or engine.
    /// The registration is the same one the test's host uses, so the cases and the loadable scenes
    /// cannot drift apart.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        return [.. registry.Names];
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_reference_is_set_and_named_after_its_field_and_every_button_after_its_method(string sceneName)
    {
        var host = new HeadlessHost(GameScenes.Register);
        // With this set, an exception thrown inside a component's callback fails the test instead
        // of only being logged while the frame goes on.
        host.Engine.RethrowComponentErrors = true;
        host.LoadScene(sceneName);
        // Fields that components fill for themselves in their start or first update must be set
        // before they are read, so the scene runs briefly first.
        host.Step(2);
        var scene = host.Engine.ActiveScene;
        // A component may load another scene during those frames; without this check the faults of
        // that other scene would be reported under this name.
        Assert.Equal(sceneName, host.Engine.ActiveSceneName);

        // Faults are gathered rather than asserted one by one, so one wrong field does not hide
        // the rest.
        var faults = new List<string>();
        // Only public instance fields count, inherited ones included; properties, statics and
        // private fields are not looked at. The list is completed before any check because the
        // shared set below needs to see all the fields at once.
        var fields = (from o in scene.Objects.ToList()
                      from component in o.Components.Where(IsGameComponent)
                      from field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                      where IsReference(field.FieldType)
                      select (component, field)).ToList();

        // An object that several fields refer to cannot carry all their names; it keeps its own.
        var shared = fields.Select(r => ObjectOf(r.field.GetValue(r.component))).OfType<SceneObject>()
            .GroupBy(o => o).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        // Runs after the shared set is complete: whether a name mismatch is a fault depends on
        // what the other fields refer to.
        foreach (var (component, field) in fields)
        {
            CheckField(component, field, shared, faults);
        }

        // Buttons are looked for on all of the scene's objects, not only those a field refers to,
        // so a button no component knows about is checked too.
        foreach (var o in scene.Objects.ToList())
        {

            if (o.GetComponent<UiButton>() is { } button)
            {
                // The scene name goes along because button exemptions are keyed by scene and
                // object, while field exemptions are keyed by type and field.
                CheckButton(sceneName, button, faults);
            }
        }

        Assert.True(faults.Count == 0, $"{sceneName}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Leaves the platform's own components out, since their fields follow no naming rule here. The
    /// prefix also takes in nested namespaces such as HuntAndDrive.Game.Drive; a type with no
    /// namespace gives null, which compares as false.
    /// </summary>
    private static bool IsGameComponent(Component c) => c.GetType().Namespace?.StartsWith("HuntAndDrive.Game", StringComparison.Ordinal) == true;

    /// <summary>
    /// Adds at most one fault for a field, from the first case of the switch that fits. The order
    /// matters: null is ruled out first, and lists are caught before the name comparison, which
    /// only makes sense for a single object.
    /// </summary>
    private static void CheckField(Component component, FieldInfo field, HashSet<SceneObject> shared, List<string> faults)
    {
        // Uses the component's runtime type, so a field inherited from a base class is looked up
        // under the derived class's name.
        var id = $"{component.GetType().Name}.{field.Name}";
        if (NamedOtherwise.ContainsKey(id))
        {
            // An exempted field skips all the checks, not only the one on its name: it may also be
            // null or empty.
            return;
        }

        switch (field.GetValue(component))
        {
            case null:
                faults.Add($"{id} is not set");
                break;
            case IEnumerable items:
                // The cast to object lets one check serve arrays and lists of whatever element
                // type. An array of numbers is a reference type as well, so it too must not be
                // empty.
                var list = items.Cast<object?>().ToList();
                if (list.Count == 0)
                {
                    faults.Add($"{id} is empty");
                }
                else if (list.Any(i => i is null || ObjectOf(i) is { Exists: false }))
                {
                    // An entry is unset when it is null or when its scene object has been
                    // destroyed. Clips and meshes have no scene object, so for them only null
                    // counts. The names of entries are not compared, as several objects cannot all
                    // be called after one field.
                    faults.Add($"{id} has an unset entry");
                }

                break;
            // A mismatch is a fault only if the value belongs to a scene object, that object is
            // not the component's own, and no other field refers to it. A field startBtn pointing
            // at an object called "Start" is reported as "refers to 'Start'". The comparison is
            // case-sensitive, and a mesh or clip passes because it yields no object.
            case var value when ObjectOf(value) is { } referenced && referenced.Name != field.Name && referenced != component.SceneObject && !shared.Contains(referenced):
                faults.Add($"{id} refers to '{referenced.Name}'");
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Compares the button object's name with the method of its first press action, and allows
    /// later actions only if they switch objects on or off.
    /// </summary>
    private static void CheckButton(string sceneName, UiButton button, List<string> faults)
    {
        var name = button.SceneObject.Name;

        // A pedal or steering button held down drives an axis; it calls no method.
        if (button.GetComponent<HoldButton>() is not null || NamedOtherwise.ContainsKey($"{sceneName}/{name}") || NamedOtherwise.ContainsKey($"*/{name}") || NamedOtherwise.ContainsKey($"{sceneName}/*"))
        {
            // An exemption can match in three ways: this object in this scene, this object name in
            // whichever scene it appears, or all the buttons of this scene.
            return;
        }

        // The first action names the button; any after it may only switch objects on or off (a dialog, a notice).
        var calls = button.OnPress.Actions.Select(a => a.Description.Split('.')[^1]).ToList();
        // Each entry is the part of the description after its last dot, so a SetActive call is
        // recognised by how that part begins. With a single action nothing is left after the skip,
        // and All on an empty sequence is true.
        var extras = calls.Skip(1).All(c => c.StartsWith("SetActive(", StringComparison.Ordinal));
        // A button that passes an argument is named after its method and the argument ("LoadLevel 3", "ChangeKey Fire").
        var space = name.LastIndexOf(' ');
        // Only the last word is cut off: "LoadLevel 3" becomes "LoadLevel". A name without a space
        // gives -1 and is used whole, as is one whose only space comes first.
        var expected = space > 0 ? name[..space] : name;
        // The count is tested first, so a button with no actions is reported as calling nothing
        // and calls[0] is not read on an empty list.
        if (calls.Count == 0 || calls[0] != expected || !extras)
        {
            faults.Add($"button '{name}' calls {(calls.Count == 0 ? "nothing" : string.Join(", ", calls))}");
        }
    }

    // Everything a builder must hand over: objects, components, clips, meshes and lists of them; not texts or numbers.
    private static bool IsReference(Type type) => !type.IsValueType && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type);

    /// <summary>
    /// Reduces a field's value to the object whose name can be checked. Null means there is no such
    /// object, which callers take as nothing to compare: that covers unset values, lists, clips and
    /// meshes. Transform has its own arm because it is not a Component.
    /// </summary>
    private static SceneObject? ObjectOf(object? value) => value switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        Transform t => t.SceneObject,
        _ => null,
    };
}
