/*
 * Checks the sky by its pixels: a gradient from horizon to zenith, and a distant skyline mesh that
 * belongs to the sky and not to the scene's renderers. Each test resets the shared world, assigns
 * RenderSettings.sky before capturing, and samples the shot through the scene's camera.
 */
using FeralCity.Desktop.Rendering;
using static FeralCity.Desktop.Tests.Rendering.RenderScene;

namespace FeralCity.Desktop.Tests.Rendering;

[Collection(RenderWindowCollection.Name)]
public sealed class SkyTests
{
    static readonly Material Green = new("Green", Color.green);

    public SkyTests(RenderWindow window) =>
        Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");

    [DisplayFact]
    public void TheSkyShadesUpFromTheHorizonBehindTheSceneAndTheSkylineStandsBeyondTheDrawDistance()
    {
        Reset(0);
        var camera = MainCamera(new Vector3(0f, 2f, 0f), new Vector3(0f, 6f, 20f));
        Sun(new Vector3(0.3f, -1f, 0.4f));
        var near = Add(Primitives.Cube(), Green, new Vector3(-4f, 2f, 10f), isStatic: true);
        var horizon = new Color(0.9f, 0.6f, 0.3f);
        var zenith = new Color(0.1f, 0.2f, 0.9f);
        // A box 100 units tall standing on y = 0, centred 600 units ahead. It reaches the renderer
        // only through the sky.
        var skyline = new MeshBuilder().AddBox(new Vector3(0f, 50f, 600f), new Vector3(40f, 100f, 40f), Color.red).ToMesh("Skyline");
        RenderSettings.sky = new Sky(zenith, horizon, skyline);
        using var renderer = new SceneRenderer();

        using var shot = Capture(renderer, "sky");

        var low = shot.At(camera, new Vector3(20f, 2.5f, 600f));
        // Two pixels from the top is the closest a 5×5 sample gets without clamping at the border.
        var high = shot.At(RenderWindow.Width / 2f, 2f);
        Assert.True(low.X > low.Z, $"near the horizon the sky takes the horizon's colour, got {low}");
        Assert.True(high.Z > high.X, $"higher up it turns to the zenith's, got {high}");
        var tower = shot.At(camera, new Vector3(0f, 60f, 600f));
        Assert.True(tower.X > 0.8f && tower.Y < 0.2f, $"the skyline stands at 600 m, past Low's draw distance, got {tower}");
        var cube = shot.At(camera, near.transform.position);
        Assert.True(cube.Y > cube.X && cube.Y > cube.Z, $"the scene hides the sky, got {cube}");
        // Saved before the sky is removed, because the next Draw replaces the count. The scene is
        // otherwise unchanged, so the sky accounts for exactly two draw calls.
        var calls = renderer.DrawCalls;
        RenderSettings.sky = null;
        Runtime.Step(1f / 60f);
        renderer.Draw();
        Assert.Equal(calls - 2, renderer.DrawCalls);
    }

    [DisplayFact]
    public void TheSkylineTakesTheSkysTintSoOneSkylineServesDayAndNight()
    {
        Reset(0);
        var camera = MainCamera(new Vector3(0f, 2f, 0f), new Vector3(0f, 6f, 20f));
        Sun(new Vector3(0.3f, -1f, 0.4f));
        var skyline = new MeshBuilder().AddBox(new Vector3(0f, 50f, 600f), new Vector3(40f, 100f, 40f), Color.white).ToMesh("Skyline");
        var night = new Color(0.1f, 0.15f, 0.3f);
        // Both gradient colours are black, so the sky cannot pass for the tint. White times the
        // tint leaves (0.1, 0.15, 0.3), which is also well away from the clear colour.
        RenderSettings.sky = new Sky(Color.black, Color.black, skyline, night);
        using var renderer = new SceneRenderer();

        using var shot = Capture(renderer, "sky-tint");

        var tower = shot.At(camera, new Vector3(0f, 60f, 600f));
        Assert.True(Vector3.Distance(tower, new Vector3(night.r, night.g, night.b)) < 0.05f, $"the white skyline shows in the night's tint, got {tower}");
    }
}
