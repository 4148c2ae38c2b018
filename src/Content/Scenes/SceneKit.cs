namespace FeralCity.Content.Scenes;

/// <summary>What every three-dimensional scene sets up alike: its sun, its main camera and plain coloured blocks.</summary>
public static class SceneKit
{
    /// <summary>The scene's directional light, "Sun", turned by <paramref name="pitch"/> and <paramref name="yaw"/> degrees.</summary>
    public static Light Sun(Color color, float intensity, float pitch, float yaw)
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
        sun.transform.rotation = Quaternion.Euler(pitch, yaw, 0f);
        return light;
    }

    /// <summary>The scene's main camera, "MainCamera" and tagged so, clearing to <paramref name="background"/>.</summary>
    public static Camera MainCamera(Color background)
    {
        var camera = new GameObject("MainCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>A mesh drawn in a colour of its own, placed and scaled; a static one never moves.</summary>
    public static GameObject Block(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, bool isStatic = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(name, color);
        renderer.isStatic = isStatic;
        return go;
    }
}
