namespace FeralCity.Content.Scenes.Menus;

/// <summary>Hands the start scene straight over to the splash, until the start scene carries the ads object.</summary>
public sealed class StandInStart : MonoBehaviour
{
    protected override void Start() => SceneManager.LoadSceneAsync(1);
}
