using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>An integer of the settings store, with the value a read gives while it is absent.</summary>
public sealed record IntKey(string Name, int Default = 0)
{
    public int Read(SettingsStore settings) => settings.GetInt(Name, Default);

    public void Write(SettingsStore settings, int value) => settings.SetInt(Name, value);

    public bool IsSaved(SettingsStore settings) => settings.HasKey(Name);

    public override string ToString() => Name;
}
