using System.IO;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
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
        SettingsStore.Open(SettingsPath);
        Input.AddSource(Keys, InputSourceOrder.Devices);
        Input.AddSource(new DesktopBindings(), InputSourceOrder.Bindings);
        Canvas = UiFactory.CreateCanvas("Canvas");
    }

    public string SettingsPath { get; }

    public Canvas Canvas { get; }

    public HeldKeys Keys { get; } = new();

    public GameObject Build(Func<Transform, GameObject> builder) => builder(Canvas.transform);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(1f / 60f);
    }

    public void Tap(KeyCode key)
    {
        Keys.held.Add(key);
        Step();
        Keys.held.Remove(key);
        Step();
    }

    public void Dispose()
    {
        SettingsStore.UseDefaults();
        Runtime.Reset();
        _folder.Dispose();
    }
}
