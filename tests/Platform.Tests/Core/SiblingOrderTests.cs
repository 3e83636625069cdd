/*
 * Moves children of one parent to new indices and reads the resulting order as a string of their
 * names.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class SiblingOrderTests
{
    [Fact]
    public void A_child_moved_to_an_index_keeps_the_others_in_order_and_out_of_range_clamps()
    {
        SceneObject parent = null!;
        _ = new TestWorld((scene, _) =>
        {
            parent = scene.CreateObject("parent");
            foreach (var name in (string[])["a", "b", "c", "d"])
            {
                parent.CreateChild(name);
            }
        });
        string Order() => string.Concat(parent.Transform.Children.Select(c => c.SceneObject.Name));

        parent.Transform.GetChild(3).SetSiblingIndex(0);
        Assert.Equal("dabc", Order());
        // Index 99 is past the end and becomes the last place, so "dabc" turns into "abcd".
        parent.Transform.GetChild(0).SetSiblingIndex(99);
        Assert.Equal("abcd", Order());
        // Child "c" sits at index 2; -5 becomes 0, which gives "cabd".
        parent.Transform.GetChild(2).SetSiblingIndex(-5);
        Assert.Equal("cabd", Order());
        Assert.Equal(parent.Transform, parent.Transform.GetChild(0).Parent);
    }
}
