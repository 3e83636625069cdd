namespace HuntAndDrive.Game.Content.Vehicles;

/// <summary>How one engine sounds: its looping clip and the pitch it plays at idle and at top speed.</summary>
public sealed record EngineNote(string Clip, float IdlePitch, float TopPitch);
