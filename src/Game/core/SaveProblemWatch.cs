using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// Tells the player, in their words, that progress is not being saved and where the save folder is: the
/// notice shows while saving is off or failing and goes as soon as a save works again. On an exit dialog it
/// says what leaving now would lose.
/// </summary>
public sealed class SaveProblemWatch : Component
{
    public SceneObject SaveProblemNotice = null!;
    public UiText SaveProblemText = null!;

    /// <summary>The short form, for a dialog that asks whether to leave.</summary>
    public bool onExit;

    /// <summary>
    /// Seconds of real time the whole notice stays up on a screen before it shrinks to one short line, so a
    /// level stays playable under it; 0 keeps it whole.
    /// </summary>
    public float collapseAfter;

    /// <summary>The notice's size and place once shrunk, in canvas units: below the top row of either game's HUD.</summary>
    public Vector2 collapsedSize = new(360f, 22f);
    public Vector2 collapsedOffset = new(0f, 58f);

    private SaveProblemKind? _shownKind;
    private double _shownAt;
    private bool _collapsed;
    private Vector2 _fullSize;
    private Vector2 _fullOffset;
    private int _fullFontSize;

    protected override void OnStart()
    {
        _fullSize = SaveProblemNotice.GetComponent<UiRect>()?.SizeDelta ?? Vector2.Zero;
        _fullOffset = SaveProblemNotice.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;
        _fullFontSize = SaveProblemText.FontSize;
        Refresh(force: true);
    }

    // Also on the very first enable, while the builder is still setting the fields: that one waits for the start.
    protected override void OnEnabled()
    {
        if (SaveProblemNotice is not null)
        {
            Refresh(force: true);
        }
    }

    protected override void OnLateUpdate()
    {
        Refresh(force: false);
        if (_shownKind is { } kind && !_collapsed && collapseAfter > 0f && Engine.Clock.RealTimeExact - _shownAt >= collapseAfter)
        {
            Collapse(kind);
        }
    }

    /// <summary>What the notice says about a problem; the save folder goes on its own line.</summary>
    public static string Words(SaveProblem problem, string? folder, bool onExit)
    {
        var what = onExit
            ? "Unsaved progress will be lost: " + ShortReason(problem.Kind) + "."
            : LongReason(problem.Kind);
        return onExit || folder is null ? what : what + "\nSave folder: " + folder;
    }

    private void Refresh(bool force)
    {
        var settings = Engine.Settings;
        var problem = settings.SaveProblem;
        // A failing disk gives a new problem each save it refuses: the words change only when its kind does.
        if (!force && problem?.Kind == _shownKind)
        {
            return;
        }

        _shownKind = problem?.Kind;
        _shownAt = Engine.Clock.RealTimeExact;
        if (problem is not null)
        {
            Expand(Words(problem, settings.FolderPath, onExit));
        }

        SaveProblemNotice.SetActive(problem is not null);
    }

    private void Expand(string words)
    {
        SaveProblemText.Text = words;
        if (_collapsed && SaveProblemNotice.GetComponent<UiRect>() is { } rect)
        {
            rect.SizeDelta = _fullSize;
            rect.AnchoredPosition = _fullOffset;
            SaveProblemText.GetComponent<UiRect>()!.SizeDelta = _fullSize - new Vector2(20f, 4f);
            SaveProblemText.FontSize = _fullFontSize;
        }

        _collapsed = false;
    }

    private void Collapse(SaveProblemKind kind)
    {
        _collapsed = true;
        SaveProblemText.Text = "Progress not saved: " + ShortReason(kind);
        if (SaveProblemNotice.GetComponent<UiRect>() is { } rect)
        {
            rect.SizeDelta = collapsedSize;
            rect.AnchoredPosition = collapsedOffset;
            SaveProblemText.GetComponent<UiRect>()!.SizeDelta = collapsedSize - new Vector2(10f, 2f);
            SaveProblemText.FontSize = 13;
        }
    }

    private static string LongReason(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.InUse => "Another copy of the game has this save open, so nothing you do here will be saved.",
        SaveProblemKind.ReadOnly => "Your progress cannot be saved: the save folder is read-only.",
        SaveProblemKind.DiskFull => "Your progress cannot be saved: the disk is full. Free some space and it saves again.",
        SaveProblemKind.InTheWay => "Your progress cannot be saved: something in the save folder is in the way of the save file.",
        SaveProblemKind.KeptDamagedFile => "Your save file could not be read and is kept as it was, so nothing will be saved this time.",
        _ => "Your progress cannot be saved: the disk refused it. The game keeps trying.",
    };

    private static string ShortReason(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.InUse => "another copy of the game is open",
        SaveProblemKind.ReadOnly => "the save folder is read-only",
        SaveProblemKind.DiskFull => "the disk is full",
        SaveProblemKind.InTheWay => "something blocks the save file",
        SaveProblemKind.KeptDamagedFile => "the old save is kept as it was",
        _ => "the disk refused the save",
    };
}
