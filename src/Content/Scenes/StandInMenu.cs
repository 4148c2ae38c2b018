namespace FeralCity.Content.Scenes;

/// <summary>The stand-in menu's one action: into the story city.</summary>
public sealed class StandInMenu : MonoBehaviour
{
    public void PlayButton() => SceneManager.LoadSceneAsync(GameplaySceneBuilder.CityName);
}
