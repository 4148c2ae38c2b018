using FeralCity.Game;

namespace FeralCity.Content.Scenes.Gameplay;

/// <summary>Puts a level's light on its root, as the atmosphere that sets it when the level is switched on.</summary>
public static class LevelLights
{
    /// <summary>The haze the far skyline is baked in; each level's sky tints it.</summary>
    static readonly Color CitySkylineHaze = new(0.64f, 0.75f, 0.86f);

    /// <summary>Cool and short: enough to pick the animal out a few metres ahead, too little to pool on the road far off.</summary>
    static readonly Color FillColor = new(0.78f, 0.84f, 1f);
    const float FillReach = 15f;
    const string FillName = "Camera fill";

    public static LevelAtmosphere Build(GameObject root, LevelLight light, CityLayout city, Light sun, Camera camera)
    {
        var atmosphere = root.AddComponent<LevelAtmosphere>();
        atmosphere.sun = sun;
        atmosphere.sunAngles = light.SunAngles;
        atmosphere.sunColor = light.Sun;
        atmosphere.sunIntensity = light.SunIntensity;
        atmosphere.ambient = light.Ambient;
        atmosphere.fogColor = light.Haze;
        atmosphere.fogStart = light.HazeStart;
        atmosphere.fogEnd = light.HazeEnd;
        atmosphere.sky = new Sky(light.Zenith, light.Haze, CitySkyline.Shared(CitySkylineHaze), light.SkylineTint);
        atmosphere.rain = light.Rainfall;
        atmosphere.mainCamera = camera;
        atmosphere.streetLamps = city.StreetLamps;
        atmosphere.lampIntensity = light.Lamps;
        atmosphere.cameraFill = CameraFill(camera);
        atmosphere.cameraFillIntensity = light.CameraFill;
        atmosphere.lampGlow = CityParts.LampGlow;
        atmosphere.lampGlowColor = StreetLamps.Light * MathF.Min(1f, light.Lamps);
        atmosphere.windowGlow = CityParts.WindowGlow;
        atmosphere.windowGlowColor = light.WindowGlow;
        return atmosphere;
    }

    /// <summary>The one fill light under the main camera, made by the first level that asks for it.</summary>
    static Light CameraFill(Camera camera)
    {
        if (camera == null) return null;
        var existing = camera.transform.Find(FillName);
        if (existing != null) return existing.GetComponent<Light>();
        var fill = new GameObject(FillName);
        fill.transform.SetParent(camera.transform, false);
        var light = fill.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = FillColor;
        light.range = FillReach;
        light.shadows = false;
        fill.SetActive(false);
        return light;
    }
}
