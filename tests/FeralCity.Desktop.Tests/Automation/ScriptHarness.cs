using FeralCity.Desktop.Automation;

namespace FeralCity.Desktop.Tests.Automation;

/// <summary>Runs a script in-process against whatever the test has built, headless, frame by frame.</summary>
public static class ScriptHarness
{
    public static ScriptRunner Run(string text, int maxFrames = 5_000)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(text, "test.txt"), windowed: false, new UiWidgetAutomation());
        try
        {
            for (var i = 0; i < maxFrames && runner.Advance(); i++) Runtime.Step(1f / 60f);
            Assert.True(runner.IsFinished, "script did not finish");
            return runner;
        }
        finally
        {
            runner.Dispose();
        }
    }
}
