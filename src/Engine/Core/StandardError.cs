using System;
using System.IO;

namespace FeralCity.Engine;

/// <summary>
/// Lines for standard error that can never fail the program: a closed or full stream (a terminal gone, output sent
/// to /dev/full) loses the line and nothing else. The place for what cannot go to the log.
/// </summary>
public static class StandardError
{
    public static void WriteLine(string line) => TryWriteLine(Console.Error, line);

    /// <summary>The same for standard output: help and the console's copy of the log.</summary>
    public static void WriteOutputLine(string line) => TryWriteLine(Console.Out, line);

    static void TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
    }
}
