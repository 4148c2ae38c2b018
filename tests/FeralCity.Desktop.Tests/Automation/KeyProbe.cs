namespace FeralCity.Desktop.Tests.Automation;

/// <summary>Writes down, frame by frame, what game code sees of one key and one axis.</summary>
public sealed class KeyProbe : MonoBehaviour
{
    public KeyCode key = KeyCode.Space;
    public string axis = "Horizontal";
    public readonly List<string> frames = new();

    protected override void Update()
    {
        var state = Input.GetKeyDown(key) ? "down" : Input.GetKeyUp(key) ? "up" : Input.GetKey(key) ? "held" : "-";
        frames.Add(Input.GetAxis(axis) != 0f ? state + "+axis" : state);
    }
}
