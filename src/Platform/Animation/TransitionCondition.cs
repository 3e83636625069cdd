namespace HuntAndDrive.Platform.Animation;

/// <summary>One test on a parameter that a transition needs to hold.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind);
