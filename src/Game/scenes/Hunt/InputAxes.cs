using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>Hands the engine's named input axes to the first-person rig.</summary>
internal sealed class InputAxes(InputState input) : IAxisSource
{
    public float GetAxis(string name) => input.Axis(name);
}
