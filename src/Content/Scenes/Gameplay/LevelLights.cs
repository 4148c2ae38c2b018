using FeralCity.Game;

namespace FeralCity.Content.Scenes.Gameplay;

/// <summary>Puts a level's light on its root, as the atmosphere that sets it when the level is switched on.</summary>
public static class LevelLights
{
    /// <summary>The haze the far skyline is baked in; each level's sky tints it.</summary>
    static readonly Color CitySkylineHaze = new(0.64f, 0.75f, 0.86f);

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
        atmosphere.lampGlow = CityParts.LampGlow;
        atmosphere.lampGlowColor = StreetLamps.Light * MathF.Min(1f, light.Lamps);
        atmosphere.windowGlow = CityParts.WindowGlow;
        atmosphere.windowGlowColor = light.WindowGlow;
        return atmosphere;
    }
}
