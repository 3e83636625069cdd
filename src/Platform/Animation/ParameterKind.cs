namespace HuntAndDrive.Platform.Animation;

public enum ParameterKind
{
    Bool,

    /// <summary>Set until a transition that asks for it is taken (or it is reset).</summary>
    Trigger,
}
