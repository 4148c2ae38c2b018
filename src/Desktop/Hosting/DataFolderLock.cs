using System;
using System.IO;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Keeps a second launch off a data folder in use: two games on one prefs file would each overwrite the other's
/// progress. The lock is the operating system's on a file in the folder, so it goes with the process that holds
/// it, however that ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "feralcity.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// The lock of the folder, or null when another process holds it. A folder where no lock file can be made
    /// (read-only) cannot be shared for writing either, so the launch goes on without one.
    /// </summary>
    public static bool TryTake(string dataDirectory, out DataFolderLock? folderLock)
    {
        folderLock = null;
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            // FileShare.None takes an exclusive lock of the whole file (flock on Unix), which a second opener is refused.
            folderLock = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose() => _file.Dispose();
}
