using System;
using System.IO;
using System.Threading;
using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Desktop.Hosting;

/// <summary>Sets up the process (data folder, log, prefs, main thread, scenes), runs the frame loop and tears down.</summary>
public static class GameHost
{
    public const string LogFileName = "feralcity.log";

    /// <summary>Runs the game; the result is the process's exit code.</summary>
    public static int Run(HostOptions options, Script? script, IRunWatcher? watcher = null)
    {
        Runtime.Reset();
        SceneManager.SetBuildList(BuildList.Scenes());
        if (options.Scene is { } sceneName && !SceneManager.HasScene(sceneName))
        {
            Console.Error.WriteLine($"There is no scene named {sceneName}.");
            Console.Error.WriteLine(OptionParser.Usage);
            return 2;
        }
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {dataDir} cannot be created: {e.Message}");
            return 1;
        }

        var previousContext = SynchronizationContext.Current;
        using var file = new FileLogSink(Path.Combine(dataDir, LogFileName));
        var console = new ConsoleLogSink();
        Log.AddSink(file);
        Log.AddSink(console);
        try
        {
            Debug.Log($"{Application.productName} {Application.version} starting; data folder {dataDir}");
            Application.persistentDataPath = dataDir;
            PlayerPrefs.Open(dataDir);
            MainThread.Install();
            if (options.Seed is { } seed) Engine.Random.InitState(seed);
            Engine.Input.AddSource(new DesktopBindings(), InputSourceOrder.Bindings);
            Screen.width = options.Width;
            Screen.height = options.Height;
            using var runner = script is null ? null : new ScriptRunner(script, !options.Headless, new UiWidgetAutomation());
            var startup = options.Scene is { } name ? SceneManager.LoadSceneAsync(name) : SceneManager.LoadSceneAsync(0);
            var session = new GameSession(options.Frames, runner, startup, watcher);
            watcher?.Started();
            return options.Headless ? HeadlessLoop.Run(session) : WindowLoop.Run(session, options);
        }
        finally
        {
            PlayerPrefs.Close();
            SynchronizationContext.SetSynchronizationContext(previousContext);
            Log.RemoveSink(console);
            Log.RemoveSink(file);
        }
    }
}
