namespace FeralCity.Engine;

/// <summary>
/// Brackets every call from the engine into game code (a frame moment, a button handler, a routine step, posted
/// work), nested or not. When the outermost one returns, the prefs it changed reach the disk as one transaction,
/// so a purchase or a win is stored whole or not at all.
/// </summary>
internal static class CallbackScope
{
    static int _depth;

    /// <summary>Whether game code is running; prefs written outside of it go to the disk at once.</summary>
    public static bool Inside => _depth > 0;

    public static void Enter() => _depth++;

    public static void Exit()
    {
        if (--_depth == 0) PlayerPrefs.CommitPending();
    }

    public static void Reset() => _depth = 0;
}
