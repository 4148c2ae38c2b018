using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Shows a typed line whole when its screen comes back. The typewriter stops for good where its object was hidden,
/// so a player who left a menu before its line had finished would otherwise find it cut off on return.
/// </summary>
public sealed class TypewriterCompletion : MonoBehaviour
{
    bool _started;
    bool _hidden;

    protected override void Start() => _started = true;

    protected override void OnDisable() => _hidden = _started;

    protected override void OnEnable()
    {
        if (!_hidden) return;
        var typewriter = GetComponent<TypeWriterTextEffects>();
        if (typewriter == null) return;
        typewriter.currentText = typewriter.fullText;
        GetComponent<Text>().text = typewriter.fullText;
    }
}
