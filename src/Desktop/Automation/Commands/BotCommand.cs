using System.Collections;
using FeralCity.Desktop.Automation.Bot;
using FeralCity.Desktop.Automation.Conditions;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary>
/// <c>bot SECONDS [until CONDITION]</c>: the bot plays the level until it is won or lost, the condition holds, or that much
/// game time has passed.
/// </summary>
internal sealed class BotCommand : ScriptCommand
{
    /// <summary>Just after the script's own input, so the bot's keys and axes add to whatever the script holds.</summary>
    public const int InputOrder = ScriptRunner.InputOrder + 1;

    readonly double _seconds;
    readonly ScriptCondition? _until;

    public BotCommand(int line, string text, double seconds, ScriptCondition? until) : base(line, text)
    {
        _seconds = seconds;
        _until = until;
    }

    public override IEnumerable Run(ScriptContext context)
    {
        var bot = new LevelBot();
        Input.AddSource(bot, InputOrder);
        try
        {
            var played = 0.0;
            while (played < _seconds && !OutcomeCondition.Ended() && !(_until?.Evaluate(context, out _) ?? false))
            {
                yield return null;
                played += Time.deltaTime;
            }
        }
        finally
        {
            Input.RemoveSource(bot);
        }
    }
}
