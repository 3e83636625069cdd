namespace HuntAndDrive.Game.Menus;

/// <summary>The loading panel's percentage: the bar's value as a whole number and " %".</summary>
public static class LoadingText
{
    public static string Percent(float barValue) => $"{(int)barValue} %";
}
