/*
 * Selects the formula used by SoundSynth.Oscillate, where Saw is the default arm.
 */
namespace HuntAndDrive.Game.Content.Sounds;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
