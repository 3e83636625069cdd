using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>Objects, texts and active flags of the active scene by object name, as tests and scripts ask for them.</summary>
public static class SceneQuery
{
    /// <summary>The active object of that name, else an inactive one, else an error.</summary>
    public static SceneObject Object(Engine engine, string name) =>
        engine.Find(name) ?? engine.ActiveScene.FindIncludingInactive(name) ?? throw Missing(engine, name);

    public static bool IsActive(Engine engine, string name) => Object(engine, name).ActiveInHierarchy;

    /// <summary>The text of the object of that name that has a text widget, preferring an active one.</summary>
    public static string TextOf(Engine engine, string name)
    {
        SceneObject? inactive = null;
        var found = false;
        foreach (var o in engine.ActiveScene.Objects)
        {
            if (o.Name != name || !o.Exists || o.IsDestroying)
            {
                continue;
            }

            found = true;
            if (o.GetComponent<UiText>() is { } text && o.ActiveInHierarchy)
            {
                return text.Text;
            }

            inactive ??= o.GetComponent<UiText>() is not null ? o : null;
        }

        if (inactive is not null)
        {
            return inactive.GetComponent<UiText>()!.Text;
        }

        throw found ? new HostException($"'{name}' has no text widget") : Missing(engine, name);
    }

    private static HostException Missing(Engine engine, string name) =>
        new($"there is no object named '{name}' in scene '{engine.ActiveSceneName}'");
}
