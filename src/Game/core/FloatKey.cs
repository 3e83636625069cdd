using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>A float of the settings store, with the value a read gives while it is absent.</summary>
public sealed record FloatKey(string Name, float Default = 0f)
{
    public float Read(SettingsStore settings) => settings.GetFloat(Name, Default);

    public void Write(SettingsStore settings, float value) => settings.SetFloat(Name, value);

    public bool IsSaved(SettingsStore settings) => settings.HasKey(Name);

    public override string ToString() => Name;
}
