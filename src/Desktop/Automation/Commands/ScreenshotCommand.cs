/*
 * Leaves a path in the shared context for the host to draw to, lets one frame run, and judges
 * success by whether the file is there afterwards.
 */
using System.Collections;
using System.IO;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>screenshot FILE</c>: the next drawn frame as a PNG; a headless run has nothing to take.</summary>
internal sealed class ScreenshotCommand : ScriptCommand
{
    readonly string _file;

    public ScreenshotCommand(int line, string text, string file) : base(line, text) => _file = file;

    public override IEnumerable Run(ScriptContext context)
    {
        if (!context.Windowed)
        {
            Debug.Log($"screenshot {_file} skipped: no window in a headless run");
            yield break;
        }
        var path = Path.GetFullPath(_file);
        if (PathGuard.Refusal(path) is { } refusal) throw new ScriptFailedException(refusal);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // A file left from an earlier run would pass the check below even if nothing was written
        // now. Deleting a file that does not exist does nothing.
        File.Delete(path);
        context.PendingScreenshot = path;
        yield return null;
        if (!File.Exists(path)) throw new ScriptFailedException($"the screenshot {path} was not written");
        Debug.Log($"screenshot saved to {path}");
    }
}
