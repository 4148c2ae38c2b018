/*
 * Turns the command line into one action and an exit code. Run parses the arguments, then tries
 * the options that finish without a game in a fixed order: help, version, stamping a Windows
 * program, inspecting a Mac build, writing icons. The first one present returns at once. Only when
 * none applies is the optional script read and parsed, before GameHost starts, so a bad script
 * ends the run without a host.
 */
using System;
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
            StandardError.WriteLine(error);
            StandardError.WriteLine(OptionParser.Usage);
            return 2;
        }
        // Each branch returns, so order decides between options given together: with both Help and
        // Version set, only the help is printed.
        if (options.Help)
        {
            StandardError.WriteOutputLine(OptionParser.Help);
            return 0;
        }
        if (options.Version)
        {
            StandardError.WriteOutputLine($"{Application.productName} {Application.version}");
            return 0;
        }
        // Only null counts as not given here and in the option checks below.
        if (options.WindowsExe is { } exe)
        {
            try
            {
                WindowsExeResources.Stamp(exe, IconFiles.Pngs(IconFiles.IcoSizes), ProductInfo.Of(typeof(Program).Assembly, "FeralCity.exe"));
            }
            catch (Exception e) when (PathGuard.IsPathProblem(e) || e is System.IO.InvalidDataException)
            {
                StandardError.WriteLine($"The Windows program {exe} cannot be stamped: {e.Message}");
                return 2;
            }
            return 0;
        }
        if (options.MacBuildDir is { } macBuild)
        {
            try
            {
                var (highest, files) = MachOMinimum.Of(macBuild);
                // Checked before printing, because highest describes no real file when the list is
                // empty.
                if (files.Count == 0)
                {
                    StandardError.WriteLine($"There is no Mach-O file in {macBuild}.");
                    return 2;
                }
                StandardError.WriteOutputLine(highest.ToString());
            }
            catch (Exception e) when (PathGuard.IsPathProblem(e))
            {
                StandardError.WriteLine($"The Mac build {macBuild} cannot be read: {e.Message}");
                return 2;
            }
            return 0;
        }
        if (options.IconsDir is { } icons)
        {
            try
            {
                IconFiles.Write(icons);
            }
            catch (Exception e) when (PathGuard.IsPathProblem(e))
            {
                StandardError.WriteLine($"The icons cannot be written to {icons}: {e.Message}");
                return 2;
            }
            return 0;
        }
        Script? script = null;
        if (options.Script is { } path)
        {
            // A pipe would block the start until someone writes to it, a device could be read for ever.
            var text = PathGuard.ReadAll(path, MaxScriptBytes, out var problem);
            // An empty problem means the file is missing; otherwise problem completes the sentence
            // after "The script".
            if (text is null)
            {
                StandardError.WriteLine(problem.Length == 0 ? $"The script {path} does not exist." : $"The script {problem}");
                return 2;
            }
            try
            {
                // GetString keeps a leading byte order mark, which would otherwise reach the
                // parser as the script's first character.
                script = ScriptParser.Parse(System.Text.Encoding.UTF8.GetString(text).TrimStart('\uFEFF'), path);
            }
            catch (ScriptSyntaxException e)
            {
                StandardError.WriteLine(e.Message);
                return 2;
            }
        }
        // Script is still null here when no script option was given.
        return GameHost.Run(options, script, watcher);
    }
}
