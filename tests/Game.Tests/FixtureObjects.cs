using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests;

/// <summary>The plain objects the small scene fixtures are wired from.</summary>
internal static class FixtureObjects
{
    /// <summary>A child, shown or hidden.</summary>
    public static SceneObject Obj(SceneObject parent, string name, bool active)
    {
        var o = parent.CreateChild(name);
        o.SetActive(active);
        return o;
    }

    /// <summary>A child with a text widget.</summary>
    public static UiText Text(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>();
        return o.AddComponent<UiText>();
    }
}
