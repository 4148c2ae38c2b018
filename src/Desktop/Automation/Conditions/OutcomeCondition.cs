using FeralCity.Game;

namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>won</c> / <c>lost</c>: the running level has been declared won, or lost.</summary>
internal sealed class OutcomeCondition : ScriptCondition
{
    readonly bool _won;

    public OutcomeCondition(string text, bool won) : base(text) => _won = won;

    /// <summary>Whether the running level has ended either way.</summary>
    public static bool Ended() => GameManager.instance is { } gm && gm && (gm.isLevelCompleted || gm.isLevelFailed);

    public override bool Evaluate(ScriptContext context, out string seen)
    {
        var gm = GameManager.instance;
        if (gm is null || !gm)
        {
            seen = "no level is running";
            return false;
        }
        seen = gm.isLevelCompleted ? "the level was won" : gm.isLevelFailed ? "the level was lost" :
            $"the level is still on ({gm.aliveAnimal} enemies alive, {gm.leveltime:0} s left)";
        return _won ? gm.isLevelCompleted : gm.isLevelFailed;
    }
}
