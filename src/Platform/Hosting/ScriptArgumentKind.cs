namespace HuntAndDrive.Platform.Hosting;

public enum ScriptArgumentKind
{
    Text,
    Number,
    WholeNumber,
    TrueOrFalse,

    /// <summary>"true", "false" or "human".</summary>
    DriveMode,
}
