namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The program's own settings, kept in a file of their own beside (not inside) the game's progress store:
/// display, controls, and whether losing the window's focus pauses a level.
/// </summary>
public sealed class ProgramSettings
{
    public DisplaySettings Display { get; } = new();

    public ControlSettings Controls { get; } = new();

    public bool PauseOnFocusLoss { get; set; } = true;

    public void ResetToDefaults()
    {
        Display.ResetToDefaults();
        Controls.ResetToDefaults();
        PauseOnFocusLoss = true;
    }

    public void CopyFrom(ProgramSettings other)
    {
        Display.CopyFrom(other.Display);
        Controls.CopyFrom(other.Controls);
        PauseOnFocusLoss = other.PauseOnFocusLoss;
    }
}
