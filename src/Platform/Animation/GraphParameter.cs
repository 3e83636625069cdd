namespace HuntAndDrive.Platform.Animation;

/// <summary>A named bool or trigger an animator keeps a value for.</summary>
public readonly record struct GraphParameter(string Name, ParameterKind Kind, bool Default);
