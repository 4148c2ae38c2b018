namespace FeralCity.Bench;

/// <summary>What the runner measured over a case's frames.</summary>
public readonly record struct FrameMeasure(double MsPerFrame, double P99Ms, double BytesPerFrame);
