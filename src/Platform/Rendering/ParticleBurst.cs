namespace HuntAndDrive.Platform.Rendering;

/// <summary>A number of particles emitted at once, a time after the system starts playing.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
