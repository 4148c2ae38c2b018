namespace FeralCity.Desktop.Automation.Conditions;

/// <summary>Something a script checks about the running game.</summary>
internal abstract class ScriptCondition
{
    protected ScriptCondition(string text) => Text = text;

    /// <summary>The condition as written.</summary>
    public string Text { get; }

    /// <summary>Whether it holds now; <paramref name="seen"/> tells what was found, for the failure message.</summary>
    public abstract bool Evaluate(ScriptContext context, out string seen);

    public override string ToString() => Text;
}
