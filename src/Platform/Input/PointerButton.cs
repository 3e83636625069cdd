/*
 * Pointer buttons, whose values 0 to 2 index ScriptedInput's button array.
 */
namespace HuntAndDrive.Platform.Input;

public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
