/*
 * Overwrites the amplitude and frequency gains of the camera's noise stage, which Start must have
 * fetched first. Gains don't add up or fade: the latest call holds until another replaces it, or
 * until ResetShakeValues or the Wait coroutine zeroes them.
 */
using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Game;

/// <summary>Shakes the gameplay camera by writing its noise gains: footstep, running, combo attack or still.</summary>
public class VirtualCamShaker : MonoBehaviour
{
    public VirtualCamera vcam;
    public float amplitutide;
    public float frequency;
    public NoisePerlin CMPerlin;
    public float innerAmp;
    public float innerFre;

    protected override void Start()
    {
        innerAmp = amplitutide;
        innerFre = frequency;
        CMPerlin = vcam.GetStage<NoisePerlin>();
    }

    public void FootCamShake() => SetGains(amplitutide, frequency);

    public void RunningcamShake() => SetGains(3f * amplitutide, 2f * frequency);

    /// <summary>
    /// Scales its arguments, not the fields: 0.2 and 0.3 give gains of 2 and 3.
    /// </summary>
    public void ComboAttackCamShake(float amp, float fre) => SetGains(10f * amp, 10f * fre);

    public void ResetShakeValues() => SetGains(0f, 0f);

    public IEnumerator Wait()
    {
        yield return new WaitForSeconds(1.2f);
        ResetShakeValues();
    }

    void SetGains(float amplitude, float frequencyGain)
    {
        CMPerlin.m_AmplitudeGain = amplitude;
        CMPerlin.m_FrequencyGain = frequencyGain;
    }
}
