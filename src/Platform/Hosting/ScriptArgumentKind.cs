/*
 * Tells ScriptArguments.Check which parser a word must satisfy; Text accepts any.
 */
namespace HuntAndDrive.Platform.Hosting;

public enum ScriptArgumentKind
{
    Text,
    Number,
    WholeNumber,
    TrueOrFalse,
}
