/*
 * Numbers the contact callbacks from 0, in ContactHook's bit order.
 */
namespace HuntAndDrive.Platform.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
