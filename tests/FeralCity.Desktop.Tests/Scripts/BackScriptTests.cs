using System.IO;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>Stepping back through the menus with Escape alone and with the gamepad's B alone, played by the whole program.</summary>
public sealed class BackScriptTests
{
    [Theory]
    [InlineData("back-keyboard.txt")]
    [InlineData("back-gamepad.txt")]
    public void Back_walks_from_the_level_screen_to_the_main_menu_and_quits_only_through_the_exit_dialog(string file)
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", file);

        var exitCode = Program.Run(["--headless", "--ads", "none", "--frames", "6000", "--data-dir", folder.Path, "--config-dir",
            Path.Combine(folder.Path, "config"), "--script", script]);

        Assert.True(exitCode == 0, string.Join("\n", log.Lines.Where(l => l.Contains("failed", StringComparison.Ordinal))));
        Assert.Contains(log.Lines, l => l.EndsWith("script stopped: the game quit", StringComparison.Ordinal));
    }
}
