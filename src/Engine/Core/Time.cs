using System;

namespace FeralCity.Engine;

/// <summary>Frame and game time. Game time is scaled by <see cref="timeScale"/>; real time is not.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 1f / 120f;

    static float _timeScale = 1f;
    static float _deltaTime;
    static double _time;
    static double _fixedTime;
    static double _unscaledTime;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate), never above <see cref="maximumDeltaTime"/>.</summary>
    public static float deltaTime => InFixedStep ? fixedDeltaTime : _deltaTime;

    public static float unscaledDeltaTime { get; private set; }

    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float time => (float)timeAsDouble;

    public static double timeAsDouble => InFixedStep ? _fixedTime : _time;

    public static float unscaledTime => (float)_unscaledTime;

    /// <summary>Seconds of the host's clock since start: wall time when windowed, the fixed frame clock when headless.</summary>
    public static float realtimeSinceStartup => (float)_unscaledTime;

    internal static double realtimeAsDouble => _unscaledTime;

    public static int frameCount { get; private set; }

    internal static bool InFixedStep { get; set; }

    internal static void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        frameCount++;
        unscaledDeltaTime = Math.Min(unscaledDelta, maximumDeltaTime);
        _unscaledTime += unscaledDelta;
        _deltaTime = unscaledDeltaTime * _timeScale;
        _time += _deltaTime;
    }

    internal static void AdvanceFixed() => _fixedTime += fixedDeltaTime;

    internal static double FixedLag => _time - _fixedTime;

    internal static void DropFixedLag() => _fixedTime = _time;

    internal static void Reset()
    {
        _timeScale = 1f;
        _deltaTime = 0f;
        _time = 0;
        _fixedTime = 0;
        _unscaledTime = 0;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        maximumDeltaTime = 1f / 3f;
        frameCount = 0;
        InFixedStep = false;
    }
}
