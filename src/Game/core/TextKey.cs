using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>A string of the settings store, with the value a read gives while it is absent.</summary>
public sealed record TextKey(string Name, string Default = "")
{
    public string Read(SettingsStore settings) => settings.GetString(Name, Default);

    public void Write(SettingsStore settings, string value) => settings.SetString(Name, value);

    public bool IsSaved(SettingsStore settings) => settings.HasKey(Name);

    public override string ToString() => Name;
}
