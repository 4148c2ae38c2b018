namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>logged "SUBSTRING"</c>: some log line since the script began contains the text.</summary>
internal sealed class LoggedCondition : ScriptCondition
{
    readonly string _substring;

    public LoggedCondition(string text, string substring) : base(text) => _substring = substring;

    public override bool Evaluate(ScriptContext context, out string seen)
    {
        var logged = context.LogWatch.HasSeen(_substring);
        seen = logged ? $"\"{_substring}\" was logged" : $"no log line contains \"{_substring}\"";
        return logged;
    }
}
