using System.IO;
using FeralCity.Desktop.Rendering;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>Builds small scenes in a fresh engine world and captures what the renderer makes of them.</summary>
public static class RenderScene
{
    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);

    static readonly string Folder = Path.Combine(Path.GetTempPath(), "feralcity-render-tests", Guid.NewGuid().ToString("N"), "shots");

    /// <summary>Resets the world; the window's size is the screen size the camera projects to.</summary>
    public static void Reset(int quality)
    {
        Runtime.Reset();
        Screen.width = RenderWindow.Width;
        Screen.height = RenderWindow.Height;
        QualitySettings.SetQualityLevel(quality);
        RenderSettings.fog = false;
    }

    public static Camera MainCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = Background;
        return camera;
    }

    public static Light Sun(Vector3 direction)
    {
        var go = new GameObject("Sun");
        go.transform.forward = Vector3.Normalize(direction);
        return go.AddComponent<Light>();
    }

    public static MeshRenderer Add(Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale, bool isStatic = false)
    {
        var go = new GameObject(mesh.name);
        go.transform.position = position;
        go.transform.rotation = rotation;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.isStatic = isStatic;
        return r;
    }

    public static MeshRenderer Add(Mesh mesh, Material material, Vector3 position, bool isStatic = false) =>
        Add(mesh, material, position, Quaternion.Identity, Vector3.One, isStatic);

    /// <summary>Runs a frame, draws it and reads the saved screenshot back (from a folder the renderer must create).</summary>
    public static Screenshot Capture(SceneRenderer renderer, string name)
    {
        Runtime.Step(1f / 60f);
        renderer.Draw();
        var path = Path.Combine(Folder, name + ".png");
        renderer.SaveScreenshot(path);
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        return new Screenshot(path);
    }

    public static float Brightness(Vector3 rgb) => (rgb.X + rgb.Y + rgb.Z) / 3f;

    /// <summary>True when the colour is within a small distance of the camera's clear colour.</summary>
    public static bool IsBackground(Vector3 rgb) => Vector3.Distance(rgb, new Vector3(Background.r, Background.g, Background.b)) < 0.05f;
}
