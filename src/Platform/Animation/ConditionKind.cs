/*
 * Selects how a transition tests a parameter; only TriggerSet consumes it.
 */
namespace HuntAndDrive.Platform.Animation;

public enum ConditionKind
{
    IsTrue,
    IsFalse,
    TriggerSet,
}
