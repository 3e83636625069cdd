using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Motion;

/// <summary>
/// Marks an object whose active children, in order, are the points of a path, so a level can find all its
/// paths (<c>FindAll&lt;PathContainer&gt;()</c>) and hand them to path followers. A follower accepts any object
/// laid out that way; the mark is for finding them.
/// </summary>
public sealed class PathContainer : Component
{
    /// <summary>The points of a path container, in order: its active children.</summary>
    public static void CollectPoints(SceneObject container, List<Transform> into)
    {
        into.Clear();
        var transform = container.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            // Indexed: followers read their points at every point they reach, and a foreach would box.
            var child = transform.GetChild(i);
            if (child.SceneObject.ActiveSelf)
            {
                into.Add(child);
            }
        }
    }
}
