namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// Moves named parts under an animator's object for the state it is in.
/// <paramref name="normalisedTime"/> runs 0..1 over one pass (the phase of a looping state; held at 1 once a
/// one-shot state has ended); <paramref name="stateTime"/> is the seconds spent in the state.
/// </summary>
public delegate void PoseFunction(Core.SceneObject root, float normalisedTime, float stateTime);
