using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// Shakes the camera with smooth Perlin noise: the profile's amplitudes scaled by <see cref="m_AmplitudeGain"/>,
/// its frequency by <see cref="m_FrequencyGain"/>. With both gains at 0 the camera is perfectly still.
/// </summary>
public sealed class NoisePerlin : CameraStage
{
    /// <summary>How much of every camera's shake is kept, 1 the full shake and 0 a still camera; the program sets it from its settings.</summary>
    public static float shakeStrength { get; set; } = 1f;

    public float m_AmplitudeGain = 1f;
    public float m_FrequencyGain = 1f;

    /// <summary>Profile: largest offset in units along the camera's right, up and forward.</summary>
    public Vector3 PositionAmplitude = new(0.05f, 0.05f, 0f);

    /// <summary>Profile: largest turn in degrees about the camera's x (pitch), y (yaw) and z (roll).</summary>
    public Vector3 RotationAmplitude = new(0.6f, 0.6f, 0.3f);

    /// <summary>Profile: cycles per second at a frequency gain of 1.</summary>
    public float Frequency = 1f;

    [NonSerialized] float _phase;
    [NonSerialized] float _seed = float.NaN;

    public override CameraPipelineStage Stage => CameraPipelineStage.Noise;

    internal override void MutateCameraState(VirtualCamera vcam, ref CameraState state, float deltaTime, bool previousValid)
    {
        if (float.IsNaN(_seed)) _seed = Random.Range(0f, 200f);
        _phase += Math.Max(deltaTime, 0f) * Frequency * m_FrequencyGain;
        if (m_AmplitudeGain == 0f) return;

        // The player's camera-shake setting scales what the gains ask for; the gains themselves stay as set.
        var strength = m_AmplitudeGain * shakeStrength;
        var position = new Vector3(Channel(0), Channel(1), Channel(2)) * PositionAmplitude * strength;
        var angles = new Vector3(Channel(3), Channel(4), Channel(5)) * RotationAmplitude * strength;
        state = state with
        {
            Position = state.Position + Vector3.Transform(position, state.Rotation),
            Rotation = state.Rotation * QuaternionMath.Euler(angles),
        };
    }

    /// <summary>Noise in -1..1 for one of six independent channels; rows sit off the lattice, where Perlin noise is flat.</summary>
    float Channel(int index) => (Mathf.PerlinNoise(_seed + _phase, index * 7.31f + 0.5f) - 0.5f) * 2f;
}
