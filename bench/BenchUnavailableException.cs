using System;

namespace FeralCity.Bench;

/// <summary>A benchmark that cannot run on this machine (no display, say): the program says why and exits 1.</summary>
public sealed class BenchUnavailableException(string message) : Exception(message);
