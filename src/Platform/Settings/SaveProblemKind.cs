namespace HuntAndDrive.Platform.Settings;

/// <summary>Why progress is not reaching the disk, in the few kinds a player can act on.</summary>
public enum SaveProblemKind
{
    /// <summary>Another running copy of the game holds the data folder.</summary>
    InUse,

    /// <summary>The folder or its disk refuses writes.</summary>
    ReadOnly,

    /// <summary>No space is left on the disk.</summary>
    DiskFull,

    /// <summary>A folder (or some other thing) sits where the game keeps one of its files.</summary>
    InTheWay,

    /// <summary>A damaged save could not be set aside, so it is kept untouched rather than saved over.</summary>
    KeptDamagedFile,

    /// <summary>Any other refusal by the disk.</summary>
    WriteFailed,
}
