using FeralCity.Services;

namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>ad NETWORK KIND</c>: an ad of that kind from that network is on screen.</summary>
internal sealed class AdCondition : ScriptCondition
{
    readonly AdNetwork _network;
    readonly AdKind _kind;

    public AdCondition(string text, AdNetwork network, AdKind kind) : base(text)
    {
        _network = network;
        _kind = kind;
    }

    public override bool Evaluate(ScriptContext context, out string seen)
    {
        seen = AdsOnScreen.Describe();
        return AdDisplay.IsOnScreen(_network, _kind);
    }
}
