namespace HuntAndDrive.Platform.Core;

/// <summary>Game and real time as the frame loop sees them.</summary>
public sealed class Clock
{
    /// <summary>The physics step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame that took longer than this (a stall) counts as this long, so physics never explodes.</summary>
    public const float MaxFrameTime = 0.25f;

    private const double Epsilon = 1e-6;
    private float _timeScale = 1f;
    private double _gameTime;
    private double _realTime;
    private double _fixedAccumulator;

    /// <summary>1 runs normally, 0 freezes game time (and with it physics and game-time waits).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled time of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time of this frame, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the program started.</summary>
    public float Time => (float)_gameTime;

    /// <summary>Seconds of real time since the program started.</summary>
    public float RealTime => (float)_realTime;

    public double GameTimeExact => _gameTime;
    public double RealTimeExact => _realTime;

    public int FrameCount { get; private set; }

    /// <summary>How far game time has run into the next physics step, 0 to 1.</summary>
    public float StepFraction => (float)Math.Clamp(_fixedAccumulator / FixedStep, 0.0, 1.0);

    /// <summary>Inside a physics step, the step's length; DeltaTime reads this then.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void Advance(float rawSeconds)
    {
        if (!float.IsFinite(rawSeconds) || rawSeconds < 0f)
        {
            rawSeconds = 0f;
        }

        UnscaledDeltaTime = Math.Min(rawSeconds, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        _gameTime += DeltaTime;
        _realTime += UnscaledDeltaTime;
        _fixedAccumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>Takes one physics step off the accumulator when one is due.</summary>
    internal bool TryTakeFixedStep()
    {
        if (_fixedAccumulator + Epsilon < FixedStep)
        {
            return false;
        }

        _fixedAccumulator -= FixedStep;
        if (_fixedAccumulator < 0)
        {
            _fixedAccumulator = 0;
        }

        return true;
    }

    internal static bool Reached(double now, double due) => now + Epsilon >= due;
}
