using System.IO;
using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Rendering;
using FeralCity.Desktop.Tests.Rendering;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Scripts;

/// <summary>A sprint, a fight and a smashed shop drawn under a display, each caught by a script at a fixed frame rate.</summary>
[Collection(RenderWindowCollection.Name)]
public sealed class CombatShotTests
{
    const float Frame = 1f / 60f;

    [DisplayFact]
    public void A_sprint_a_fight_and_a_smashed_shop_are_drawn()
    {
        using var shots = new TempFolder("feralcity-combat-shots-");
        var sprint = Path.Combine(shots.Path, "sprint.png");
        var fight = Path.Combine(shots.Path, "fight.png");
        Play($"set-pref level int 3\nset-pref SelectedAnimal int 3\nload City\nclick ObjectivePanel/OK\nbot 1.5\nscreenshot {sprint}\nbot 3\nscreenshot {fight}\n");
        Assert.True(File.Exists(sprint) && File.Exists(fight));

        // From the start of level 4 on Spice Street, facing south, the wolf walks right (west) along the street, then turns
        // south into the shop on the corner.
        var smash = Path.Combine(shots.Path, "smash.png");
        var after = Path.Combine(shots.Path, "smash-after.png");
        Play($"set-pref level int 4\nset-pref SelectedAnimal int 1\nload City\nclick ObjectivePanel/OK\naxis Horizontal 1 4.6\naxis Vertical 1 3.5\n" +
             $"expect logged \"Collide with building\"\nscreenshot {smash}\nwait 1.5\nscreenshot {after}\n");
        Assert.True(File.Exists(smash) && File.Exists(after));
    }

    [DisplayFact]
    public void A_jump_seen_from_the_side_shows_clear_air_under_the_animal()
    {
        using var shots = new TempFolder("feralcity-combat-shots-");
        // The wolf turns side-on by walking right across the camera's view, stands, then jumps; the shot is at the top.
        var jump = Path.Combine(shots.Path, "jump.png");
        // Thirteen frames are about 0.22 seconds after the key press. A change to the jump's speed
        // or gravity moves its top and with it this count.
        Play($"set-pref level int 1\nset-pref SelectedAnimal int 1\nload City\nclick ObjectivePanel/OK\nwait 1.5\naxis Horizontal 1 0.6\nwait 0.8\n" +
             $"press Space\nframes 13\nscreenshot {jump}\n", keyBindings: true);
        Assert.True(File.Exists(jump));

        // Play has returned but the scene is still as the last frame left it, so the wolf is
        // measured where the shot caught it.
        var wolf = GameManager.instance.players[0].transform.position;
        // The ray goes straight down and sees only the ground layer, so the distance is the clear
        // height above the street and the animal's own body cannot stop it.
        Assert.True(Physics.Raycast(wolf, -Vector3.UnitY, out var ground, 10f, GameLayers.Ground));
        Assert.True(ground.distance > 0.9f, $"the wolf is only {ground.distance:0.00} above the street at the top of its jump");
    }

    static void Play(string script, bool keyBindings = false)
    {
        Runtime.Reset();
        // The script that presses Space needs the key bindings to turn the key into a jump; the
        // scripts that drive axes or the bot run without them.
        if (keyBindings) Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);
        PlayerPrefs.OpenInMemory();
        SceneManager.SetBuildList(BuildList.Scenes());
        Random.InitState(5);
        var runner = new ScriptRunner(ScriptParser.Parse(script, "shots.txt"), windowed: true, new UiWidgetAutomation());
        // The interface is laid out from the screen size, so it must match the window that is
        // drawn into.
        Screen.width = RenderWindow.Width;
        Screen.height = RenderWindow.Height;
        using var renderer = new SceneRenderer();
        using var particles = new ParticlePass();
        renderer.AddWorldPass(particles);
        using var overlay = new InterfacePass();
        renderer.AddOverlayPass(overlay);
        try
        {
            // The cap of 3,000 frames is 50 simulated seconds.
            for (var frames = 0; frames < 3_000 && runner.Advance(); frames++)
            {
                // The step is split in two so that drawing falls between the simulation and the
                // end of the frame.
                Runtime.Simulate(Frame);
                renderer.Draw();
                // A request raised during Advance is served after Draw, so the file holds the
                // frame just simulated and not the one before.
                if (runner.TakeScreenshotRequest() is { } shot) renderer.SaveScreenshot(shot);
                Runtime.EndFrame();
            }
            Assert.True(runner.ExitCode == 0, runner.Failure);
        }
        finally
        {
            runner.Dispose();
        }
    }
}
