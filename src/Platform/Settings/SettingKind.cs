namespace HuntAndDrive.Platform.Settings;

/// <summary>The three kinds of value the settings store holds.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
