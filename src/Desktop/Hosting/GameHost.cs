/*
 * Carries one launch from its options to an exit code. Run checks the options and claims the data
 * folder first, reporting failures on standard error because no log is open yet; only then does it
 * open the log, prefs, settings, input sources and audio, roughly in the order they depend on each
 * other. A GameSession then goes to the headless or the window loop, whose result is returned.
 * Much of what is set up is process-wide static state, so the finally block puts it back before
 * Run returns.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using FeralCity.Content;
using FeralCity.Desktop.Audio;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Devices;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;
using FeralCity.Services;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Sets up the process (data folder and its lock, log, prefs, main thread, the simulated ad networks on their <c>--ads</c> profile,
/// the remote settings from <c>--remote-config</c>, scenes), runs the frame loop and tears down.
/// </summary>
public static class GameHost
{
    public const string LogFileName = "feralcity.log";

    /// <summary>Runs the game; the result is the process's exit code.</summary>
    public static int Run(HostOptions options, Script? script, IRunWatcher? watcher = null)
    {
        Runtime.Reset();
        // Must precede the scene check below, which looks the name up in this list.
        SceneManager.SetBuildList(BuildList.Scenes());
        if (options.Scene is { } sceneName && !SceneManager.HasScene(sceneName))
        {
            // Status 2 marks an option that cannot be used, here and for the audio capture; a data
            // folder that cannot be created or is in use gives 1.
            StandardError.WriteLine($"There is no scene named {sceneName}.");
            StandardError.WriteLine(OptionParser.Usage);
            return 2;
        }
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            StandardError.WriteLine($"The data folder {dataDir} cannot be created: {e.Message}");
            return 1;
        }
        // Taken before the log and prefs are opened, so a refused launch leaves those of the
        // running one alone. On true the lock may still be an empty one, with the reason in
        // lockNote.
        if (!DataFolderLock.TryTake(dataDir, out var folderLock, out var lockNote))
        {
            StandardError.WriteLine($"Feral City is already running with data folder {dataDir}");
            return 1;
        }
        // Declared before the log file, so it is disposed after it: the folder stays claimed until
        // prefs and log are closed.
        using var heldLock = folderLock;
        // Runs under the lock and before anything below opens files in the folder. Its note, like
        // lockNote, waits until the log has its sinks.
        var movedNote = MoveOlderMacFolders(options, dataDir);

        WavCapture? capture = null;
        if (options.AudioCapture is { } capturePath)
        {
            try
            {
                capture = new WavCapture(Path.GetFullPath(capturePath));
            }
            catch (Exception e) when (PathGuard.IsPathProblem(e))
            {
                StandardError.WriteLine($"The audio capture {capturePath} cannot be written: {e.Message}");
                return 2;
            }
        }

        var previousContext = SynchronizationContext.Current;
        // Declared outside the try so that the finally block can reach it; still null there when
        // setup fails earlier.
        RemoteConfigService? remoteConfig = null;
        using var file = new RotatingFileLog(Path.Combine(dataDir, LogFileName));
        var console = new ConsoleLogSink();
        Log.AddSink(file);
        Log.AddSink(console);
        try
        {
            Debug.Log($"{Application.productName} {Application.version} starting; data folder {dataDir}");
            using var crashes = new CrashReport(dataDir);
            // Read before this run can leave a note of its own under the same file name.
            crashes.MentionLast();
            if (lockNote is not null) Debug.LogWarning(lockNote);
            if (movedNote is not null) Debug.Log(movedNote);
            SweepLeftovers(dataDir, CacheFolder.For(options.DataDir), SettingsFolder(options));
            Application.persistentDataPath = dataDir;
            PlayerPrefs.Open(dataDir);
            new ProgressRanges(LevelTable.StoryLevelCount, AnimalCatalog.Count, QualitySettings.names.Length).LogOutOfRange(PlayerPrefs.Snapshot());
            LaunchQuality.Apply();
            MainThread.Install();
            // A seed of 7 goes to both the engine's random numbers and the ad networks; without
            // one, the networks take the tick count and nothing is seeded here.
            if (options.Seed is { } seed) Engine.Random.InitState(seed);
            AdNetworks.Reset(options.AdsProfile, options.Seed ?? Environment.TickCount);
            RemoteConfigService.Instance = remoteConfig = new RemoteConfigService(options.RemoteConfig, dataDir, schema: RemoteSettingKeys.Schema);
            Engine.Input.AddSource(new AdInputShield(), InputSourceOrder.Overlays);
            OpenSettings(options);
            // The bindings are built from the control settings, so OpenSettings has to come first.
            Engine.Input.AddSource(new DesktopBindings(GameSettings.controls), InputSourceOrder.Bindings);
            Engine.Input.AddSource(new SprintToggle(), InputSourceOrder.AfterBindings);
            Runtime.Service<InputDeviceTracker>();
            // A scripted run turns off pausing on lost focus here and muting in the background
            // below, so its course does not hang on which window is in front.
            Runtime.Service<PlayControl>().focusPauseAllowed = script is null;
            var mixer = new AudioMixer { LogVoices = options.LogAudio };
            if (capture is not null) mixer.AddOutput(capture);
            AudioBackends.Use(mixer);
            SettingsStore.current.Sound.ApplyVolumes();
            Runtime.Service<AdDucking>();
            Runtime.Service<SoundMute>().backgroundMuteAllowed = script is null;
            // Each side falls back by itself: a width of 800 alone gives 800 by 720.
            Screen.width = options.Width ?? HostOptions.DefaultWidth;
            Screen.height = options.Height ?? HostOptions.DefaultHeight;
            using var runner = script is null ? null : new ScriptRunner(script, !options.Headless, new UiWidgetAutomation());
            // Only starts the load; the session gets the operation and holds the script back until
            // it is done.
            var startup = options.Scene is { } name ? SceneManager.LoadSceneAsync(name) : SceneManager.LoadSceneAsync(0);
            var session = new GameSession(options.Frames, runner, startup, watcher);
            watcher?.Started();
            try
            {
                return options.Headless ? HeadlessLoop.Run(session) : WindowLoop.Run(session, options, mixer, crashes);
            }
            catch (Exception e)
            {
                // Covers errors on this thread once the loop has begun; those that nothing catches
                // on other threads reach CrashReport through its own handler. The sinks are still
                // attached, so the error is logged too.
                StandardError.WriteLine(crashes.Write(e, "The frame loop"));
                return CrashReport.ExitCode;
            }
        }
        finally
        {
            // The mixer is replaced before the capture it feeds is closed.
            AudioBackends.Use(AudioBackends.Silent);
            capture?.Dispose();
            SettingsStore.UseDefaults(GameSettings.Layout);
            // Ads still on screen and answers still due belong to this run only.
            AdNetworks.Reset(AdNetworkProfile.Default, 0);
            // Cleared before the service is disposed, so that nobody can pick up a disposed one
            // here.
            RemoteConfigService.Instance = null;
            remoteConfig?.Dispose();
            PlayerPrefs.Close();
            SynchronizationContext.SetSynchronizationContext(previousContext);
            // The sinks go last, so that the teardown above can still log.
            Log.RemoveSink(console);
            Log.RemoveSink(file);
        }
    }

    /// <summary>
    /// The program's settings: from --config-dir when given, else the user's config folder; a headless run without
    /// --config-dir keeps to the defaults, so that what automation does never depends on a player's bindings.
    /// </summary>
    static void OpenSettings(HostOptions options)
    {
        var folder = SettingsFolder(options);
        if (folder is null) SettingsStore.UseDefaults(GameSettings.Layout);
        else SettingsStore.Open(Path.Combine(folder, SettingsFile.FileName), GameSettings.Layout);
    }

    /// <summary>On a Mac, once: what builds before the macOS folders left in the Linux-style ones moves to where this launch looks.</summary>
    static string? MoveOlderMacFolders(HostOptions options, string dataDir)
    {
        if (DesktopPlatforms.Current != DesktopPlatform.MacOS) return null;
        var environment = (Func<string, string?>)Environment.GetEnvironmentVariable;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var older = new List<string>();
        if (options.DataDir is null) older.Add(DataFolder.Older(environment, home));
        // MoveInto has a single target, the data folder, so old settings join only when the
        // settings folder is that same folder, as with the macOS defaults. With a data folder
        // given elsewhere the list stays empty and nothing moves.
        if (options.ConfigDir is null && SamePlace(ConfigFolder.Default(), dataDir)) older.Add(ConfigFolder.Older(environment, home));
        return older.Count == 0 ? null : OlderFolders.MoveInto(dataDir, [.. older]);
    }

    /// <summary>
    /// Full paths without the trailing separator, so /data/feral/ and /data/x/../feral count as one
    /// place.
    /// </summary>
    static bool SamePlace(string a, string b) => Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar) == Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar);

    /// <summary>
    /// A given folder wins even in a headless run. OpenSettings and the sweep both ask here, so
    /// they agree on the folder; null means there is none to open or sweep.
    /// </summary>
    static string? SettingsFolder(HostOptions options) => options.ConfigDir ?? (options.Headless ? null : ConfigFolder.Default());

    /// <summary>
    /// Temporary files of atomic writes that launches killed mid-write left behind. The config and cache folders may
    /// be shared by launches on other data folders, so only those of processes that have ended go.
    /// </summary>
    static void SweepLeftovers(params string?[] folders)
    {
        foreach (var folder in folders)
        {
            if (folder is null) continue;
            var swept = AtomicFile.SweepStale(folder);
            if (swept.Length > 0) Debug.Log($"Removed {swept.Length} temporary file(s) left by ended launches in {folder}: {string.Join(", ", swept)}");
        }
    }
}
