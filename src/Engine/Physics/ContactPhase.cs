namespace FeralCity.Engine;

/// <summary>Which contact callback a pair raises this step.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
