using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>
/// The display stand of the weapon shop, out of the menu camera's sight: one rifle model per rifle (only the
/// one shown is active) and the shop camera orbiting it while the player drags.
/// </summary>
internal static class RifleStand
{
    public static readonly Vector3 StandPosition = new(0f, 0f, 60f);
    public static readonly Vector3 RifleHeight = new(0f, 1.02f, 0f);
    public const float ViewDistance = 1.95f;

    // Looking at the rifle's side from a little above: yaw 90 turns the view along -X.
    private static readonly Vector3 ViewAngles = new(-10f, 90f, 0f);

    public static void Build(Scene scene, MainMenuParts parts)
    {
        var stand = scene.CreateObject("RifleStand");
        stand.Transform.LocalPosition = MenuValley.OnGround(StandPosition.X, StandPosition.Z);
        Plinth(stand);
        var target = stand.CreateChild("RifleTarget");
        target.Transform.LocalPosition = RifleHeight;
        parts.Shop.Weapons = [.. Enumerable.Range(0, RifleShopTable.Count).Select(i => RifleSlot(target, i))];
        parts.RifleStand = stand;
        stand.SetActive(false);
        ShopCamera(scene, parts, target);
        Grove(scene);
    }

    // A stand of trees behind the table, so the shop's view has a wood edge behind the rifle rather than the bare
    // flank of a hill and a wedge of evening sky that read as a stain in the corner.
    private static void Grove(Scene scene)
    {
        var grove = scene.CreateObject("ShopGrove");
        (string Model, float X, float Z, float Yaw)[] trees =
        [
            (ModelNames.PineLarge, -34f, 50f, 10f), (ModelNames.BroadleafLarge, -38f, 59f, 70f), (ModelNames.PineMedium, -33f, 67f, 130f),
            (ModelNames.BroadleafMedium, -41f, 45f, 200f), (ModelNames.PineLarge, -43f, 72f, 250f), (ModelNames.PineMedium, -46f, 55f, 300f),
            (ModelNames.BroadleafLarge, -50f, 64f, 20f), (ModelNames.PineSmall, -31f, 56f, 90f), (ModelNames.PineMedium, -36f, 40f, 160f),
        ];
        foreach (var (model, x, z, yaw) in trees)
        {
            ModelPlacer.Place(grove, model, model, MenuValley.OnGround(x, z), yaw, scenery: true);
        }
    }

    /// <summary>Each rifle is centred on the orbit's target, barrel to the left of the shop view.</summary>
    private static SceneObject RifleSlot(SceneObject target, int index)
    {
        var look = RifleTable.Rifles[index].Look;
        var model = ModelKit.Shared.Rifle(look);
        var slot = target.CreateChild($"Weapons {index + 1}");
        ModelPlacer.Place(slot, model, look.Name, -model.ComputeBounds().Center, 0f);
        slot.SetActive(index == 0);
        return slot;
    }

    /// <summary>A wooden display table with two cradles, long side along the rifle, on a round board.</summary>
    private static void Plinth(SceneObject stand)
    {
        var b = new MeshBuilder(7) { ColorVariation = 0.03f };
        b.AddFrustum(Vector3.Zero, new Vector3(0f, 0.06f, 0f), 1.6f, 1.55f, 12, Palette.WoodDark, Palette.Wood);
        foreach (var corner in new[] { new Vector3(0.2f, 0f, 0.68f), new Vector3(-0.2f, 0f, 0.68f), new Vector3(0.2f, 0f, -0.68f), new Vector3(-0.2f, 0f, -0.68f) })
        {
            b.AddBox(corner + new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.8f, 0.06f), Palette.WoodDark);
        }

        b.AddBox(new Vector3(0f, 0.86f, 0f), new Vector3(0.5f, 0.05f, 1.5f), Palette.Wood, Palette.WoodEnd);
        b.AddBox(new Vector3(0f, 0.91f, 0.3f), new Vector3(0.12f, 0.06f, 0.05f), Palette.WoodDark);
        b.AddBox(new Vector3(0f, 0.91f, -0.3f), new Vector3(0.12f, 0.06f, 0.05f), Palette.WoodDark);
        ModelPlacer.Mesh(stand, "Plinth", b.Build("RiflePlinth"), scenery: false);
    }

    private static void ShopCamera(Scene scene, MainMenuParts parts, SceneObject target)
    {
        var rotation = EulerDegrees.ToQuaternion(ViewAngles);
        var position = target.Transform.Position + Vector3.Transform(new Vector3(0f, 0f, ViewDistance), rotation);

        var anchor = scene.CreateObject("camObjW");
        anchor.Transform.LocalPosition = position;
        anchor.Transform.LocalRotation = rotation;

        var camera = scene.CreateObject("wCam");
        camera.Transform.LocalPosition = position;
        camera.Transform.LocalRotation = rotation;
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 40f;
        view.Depth = 1;
        var orbit = camera.AddComponent<MouseOrbitScript>();
        orbit.target = target.Transform;
        orbit.distance = ViewDistance;
        orbit.yMinLimit = -10f;
        orbit.yMaxLimit = 60f;
        camera.SetActive(false);

        parts.Menu.wCam = camera;
        parts.Shop.wCam = camera;
        parts.Shop.camObjW = anchor;
    }

    /// <summary>The stand is drawn only while the shop is open.</summary>
    public static void ShowWithShop(SceneObject shopPanel, SceneObject stand)
    {
        var events = shopPanel.AddComponent<InvokeEventsOnEnable>();
        events.onEnableevent.Add(UiAction.SetActive(stand, true));
        events.onDisableEvent.Add(UiAction.SetActive(stand, false));
    }
}
