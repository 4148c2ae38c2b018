using System;

namespace FeralCity.Engine;

/// <summary>
/// Lines for standard error that can never fail the program: a closed or full stream (a terminal gone, output sent
/// to /dev/full) loses the line and nothing else. The place for what cannot go to the log.
/// </summary>
public static class StandardError
{
    public static void WriteLine(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is System.IO.IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
    }
}
