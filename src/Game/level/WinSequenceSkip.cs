namespace FeralCity.Game;

/// <summary>
/// The way past the victory cut-scene for players who choose the short win sequence (an accessibility setting): once
/// the level is won, a press of attack, jump or Return ends the cut-scene's waits and the wait before the won panel at
/// once, so the panel comes up with the same reward and unlock, and the cut-scene's steps and cues still run in their
/// order. With the setting off, the level controller waits exactly as before.
/// </summary>
public sealed class WinSequenceSkip : MonoBehaviour
{
    /// <summary>Whether the player chose the short win sequence; read from the settings every frame until the win.</summary>
    public bool isShort;

    /// <summary>A skip press came after the win.</summary>
    public bool skipped;

    [NonSerialized] GameManager _gm;

    protected override void Start() => _gm = GetComponent<GameManager>();

    protected override void Update()
    {
        if (_gm == null) return;
        if (!_gm.isLevelCompleted) isShort = GameSettings.accessibility.ShortWinSequence.value;
        if (!isShort || skipped || !_gm.isLevelCompleted) return;
        if (Input.GetKeyDown(KeyCode.F) || Input.GetButtonDown("Jump") || Input.GetKeyDown(KeyCode.Return)) skipped = true;
    }

    /// <summary>One wait of the victory sequence: the plain wait unless the short sequence was chosen, then one a skip ends.</summary>
    public object Pause(float seconds) => isShort ? new SkippableWait(this, seconds) : new WaitForSeconds(seconds);

    sealed class SkippableWait(WinSequenceSkip skip, float seconds) : CustomYieldInstruction
    {
        readonly double _end = Time.timeAsDouble + seconds;

        public override bool keepWaiting => !skip.skipped && Time.timeAsDouble < _end;
    }
}
