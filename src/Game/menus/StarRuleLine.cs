using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The objective panel's line of what earns each star, for the level its manager armed: one rule a level,
/// or a single rule where the scene plays one level.
/// </summary>
[ExecutionOrder(10)]
public sealed class StarRuleLine : Component
{
    public UiText StarRule = null!;
    public RunKind kind;
    public List<string> rules = [];

    protected override void OnStart()
    {
        var level = kind switch
        {
            RunKind.Hunt => LevelManager.instance?.levelPrefs ?? 1,
            RunKind.Arena => HudCameraScript.instance?.levelpref ?? 1,
            _ => 1,
        };
        if (rules.Count > 0)
        {
            StarRule.Text = rules[Math.Clamp(level, 1, rules.Count) - 1];
        }
    }
}
