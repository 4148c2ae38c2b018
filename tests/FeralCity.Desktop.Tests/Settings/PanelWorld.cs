using System.IO;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.Tests.Settings;

/// <summary>A 1080p world with a canvas, the desktop bindings, a scripted keyboard and pad, and settings saved to a scratch file.</summary>
sealed class PanelWorld : IDisposable
{
    readonly TempFolder _folder = new();

    public PanelWorld()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        Screen.width = 1920;
        Screen.height = 1080;
        SettingsPath = Path.Combine(_folder.Path, SettingsFile.FileName);
        SettingsStore.Open(SettingsPath, GameSettings.Layout);
        Input.AddSource(Keys, InputSourceOrder.Devices);
        Input.AddSource(new DesktopBindings(GameSettings.controls), InputSourceOrder.Bindings);
    }

    public string SettingsPath { get; }

    public Canvas Canvas { get; private set; }

    public HeldKeys Keys { get; } = new();

    /// <summary>Loads a scene whose builder lays the panel out on a canvas, as a menu scene's builder would.</summary>
    public GameObject Build(Func<Transform, GameObject> builder, Action<Canvas> alsoBuild = null)
    {
        GameObject panel = null;
        SceneManager.SetBuildList([new SceneDefinition(0, "Panels", Scene)]);
        SceneManager.LoadSceneAsync(0);
        Step(2);
        return panel;

        IEnumerable<float> Scene(Scene scene)
        {
            Canvas = UiFactory.CreateCanvas("Canvas");
            alsoBuild?.Invoke(Canvas);
            panel = builder(Canvas.transform);
            yield return 1f;
        }
    }

    public void Step(int frames = 1) => FrameStepper.Step(frames);

    public void Tap(KeyCode key)
    {
        Keys.held.Add(key);
        Step();
        Keys.held.Remove(key);
        Step();
    }

    public void Dispose()
    {
        SettingsStore.UseDefaults(GameSettings.Layout);
        Runtime.Reset();
        _folder.Dispose();
    }
}
