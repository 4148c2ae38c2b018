namespace FeralCity.Desktop.Automation;

/// <summary>A word of a script line; <see cref="Quoted"/> when it was written in double quotes.</summary>
internal readonly record struct ScriptToken(string Text, bool Quoted)
{
    public override string ToString() => Text;
}
