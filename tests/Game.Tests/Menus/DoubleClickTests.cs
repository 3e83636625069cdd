using System.Numerics;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>
/// A second click at the place of a button that has just moved the player on must not land on a button of the
/// next screen that costs something: the shop's NEXT and the level selection's UNLOCK NEXT.
/// </summary>
public class DoubleClickTests
{
    [Theory]
    [InlineData(800, 480, 0.1f)]
    [InlineData(800, 480, 0.6f)]
    [InlineData(1280, 768, 0.6f)]
    [InlineData(2340, 1080, 0.6f)]
    public void A_double_click_on_the_shops_next_unlocks_no_level(int width, int height, float gap)
    {
        var host = MainMenuSceneHost.Open();
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        MainMenuSceneHost.ToShop(host);
        var next = host.Find("NextBtnFun").GetComponent<UiRect>()!.PixelRect;
        var at = new Vector2(next.X + (next.Width / 2f), next.Y + (next.Height / 2f));

        Click(host, at);
        host.StepSeconds(gap);
        Click(host, at);
        host.StepSeconds(0.6f);

        Assert.True(host.IsActive("levelSelectionPanel"));
        Assert.Equal(1, host.Settings.GetInt("UnlockedLevel"));
    }

    private static void Click(HeadlessHost host, Vector2 at)
    {
        host.Input.SetPointer(at, true);
        host.Step();
        host.Input.SetPointer(at, false);
        host.Step();
    }
}
