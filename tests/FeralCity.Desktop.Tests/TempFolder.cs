/*
 * Creates a folder with a random name under the system's temp path, so tests do not meet each
 * other's files, and deletes it with its contents on disposal.
 */
using System.IO;

namespace FeralCity.Desktop.Tests;

/// <summary>A fresh folder for one test's data and scripts, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "feralcity-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // An `IOException`, for example from a file still in use, is swallowed so that cleanup
        // does not fail the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
