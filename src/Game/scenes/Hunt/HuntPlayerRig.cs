/*
 * Builds the player as a root with a first-person controller and a child camera, which is then
 * given to that controller; the root's tag comes from the level manager, so the two stay in step.
 */
using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>The hunter: a first-person rig tagged "Player" with the view camera at eye height.</summary>
internal static class HuntPlayerRig
{
    public const float FarClip = 5000f;

    public static SceneObject Build(Scene scene)
    {
        var player = scene.CreateObject("player");
        player.Tag = LevelManager.PlayerTag;
        var controller = player.AddComponent<FirstPersonController>();

        var eye = player.CreateChild("Camera");
        eye.Tag = "MainCamera";
        // Local to the player, so the eye keeps its height above the rig wherever that is moved.
        eye.Transform.LocalPosition = new Vector3(0f, Content.Levels.HuntLevelLayout.EyeHeight, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = FarClip;
        controller.Camera = eye;
        return player;
    }
}
