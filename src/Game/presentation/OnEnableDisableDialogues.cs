namespace FeralCity.Game;

/// <summary>Hides its own object once the stored flag named by <see cref="prefVariable"/> is 1.</summary>
public class OnEnableDisableDialogues : MonoBehaviour
{
    public string prefVariable;

    protected override void Update()
    {
        if (PlayerPrefs.GetInt(prefVariable) == 1) gameObject.SetActive(false);
    }
}
