/*
 * Steps through the real shop's first three rifles and compares their ownership marks.
 */
namespace HuntAndDrive.Game.Tests.Menus;

public class ShopRifleMarkTests
{
    [Fact]
    public void The_shop_marks_the_armed_rifle_selected_a_bought_one_owned_and_a_locked_one_not_at_all()
    {
        var host = MainMenuSceneHost.Open(s =>
        {
            s.SetInt("Weapon2", 1);
            s.SetInt("Weapon", 2);
        });
        MainMenuSceneHost.ToShop(host);
        var marks = new List<string>();
        for (var rifle = 1; rifle <= 3; rifle++)
        {
            // The mark is read before moving on, so the entries follow rifles 1, 2 and 3.
            marks.Add(host.TextOf("OwnershipMark"));
            host.Tap("RightFun");
            host.StepSeconds(0.4f);
        }

        Assert.Equal(["OWNED", "SELECTED", ""], marks);
    }
}
