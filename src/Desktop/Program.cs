using System;
using System.IO;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Hosting;
using FeralCity.Engine;
using FeralCity.Desktop.Packaging;

namespace FeralCity.Desktop;

public static class Program
{
    // Far beyond any script a person or a test writes.
    const long MaxScriptBytes = 1 << 20;

    public static int Main(string[] args) => Run(args);

    /// <summary>0 on a normal end, 1 when a run fails (no window, a failed script check), 2 for a bad command line or script.</summary>
    internal static int Run(string[] args, IRunWatcher? watcher = null)
    {
        if (!OptionParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(OptionParser.Help);
            return 0;
        }
        if (options.IconsDir is { } icons)
        {
            IconFiles.Write(icons);
            return 0;
        }
        Script? script = null;
        if (options.Script is { } path)
        {
            // A pipe would block the start until someone writes to it, a device could be read for ever.
            if (FileKind.Of(path) is PathKind.Pipe or PathKind.Device or PathKind.Directory)
            {
                Console.Error.WriteLine($"The script {path} is not a regular file.");
                return 2;
            }
            try
            {
                if (File.Exists(path) && new FileInfo(path).Length > MaxScriptBytes)
                {
                    Console.Error.WriteLine($"The script {path} is larger than {MaxScriptBytes / 1024 / 1024} MiB, too large to be a script.");
                    return 2;
                }
                script = ScriptParser.Parse(File.ReadAllText(path), path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The script {path} cannot be read: {e.Message}");
                return 2;
            }
            catch (ScriptSyntaxException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        return GameHost.Run(options, script, watcher);
    }
}
