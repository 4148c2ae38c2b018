using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>Makes its button non-interactable for good once the stored flag named by <see cref="prefVariable"/> is 1.</summary>
public class OnEnableDisableButton : MonoBehaviour
{
    public string prefVariable;

    protected override void Update()
    {
        if (PlayerPrefs.GetInt(prefVariable) == 1) GetComponent<Button>().interactable = false;
    }
}
