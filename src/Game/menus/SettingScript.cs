using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>The settings panel: master volume and graphics quality, both kept in the progress store.</summary>
public class SettingScript : MonoBehaviour
{
    public Slider audioSlider;

    protected override void Start()
    {
        audioSlider.value = PlayerPrefs.GetFloat(ProgressKeys.Sound);
        QualitySettings.SetQualityLevel(PlayerPrefs.GetInt(ProgressKeys.Quality), true);
    }

    public void ChangeSound(float vol)
    {
        AudioListener.volume = vol;
        PlayerPrefs.SetFloat(ProgressKeys.Sound, AudioListener.volume);
    }

    public void SetQuality(int index)
    {
        QualitySettings.SetQualityLevel(index, true);
        PlayerPrefs.SetInt(ProgressKeys.Quality, index);
    }
}
