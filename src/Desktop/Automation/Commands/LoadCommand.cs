using System.Collections;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>load SCENE</c>: loads a scene by name and waits until it is active and started.</summary>
internal sealed class LoadCommand : ScriptCommand
{
    // A builder that never finishes is a fault in the scene, not something to wait on forever.
    const int MaxLoadSeconds = 120;

    readonly string _scene;

    public LoadCommand(int line, string text, string scene) : base(line, text) => _scene = scene;

    public override IEnumerable Run(ScriptContext context)
    {
        if (!SceneManager.HasScene(_scene)) throw new ScriptFailedException($"no scene named {_scene} in the build list");
        var load = SceneManager.LoadSceneAsync(_scene);
        var limit = ScriptContext.FramesFor(MaxLoadSeconds);
        // The frame that activates the scene also runs its Start moments.
        for (var frames = 0; !load.isDone; frames++)
        {
            if (frames == limit) throw new ScriptFailedException($"{_scene} still loading after {MaxLoadSeconds} s (progress {load.progress:0.00})");
            yield return null;
        }
    }
}
