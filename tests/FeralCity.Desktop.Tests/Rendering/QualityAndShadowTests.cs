/*
 * Tests how the scene renderer handles quality levels and shadows, partly through its counters and
 * partly through captured pictures. A test resets the scene to a quality level, adds a sun, a
 * ground and some casters, and then either draws frames through Frame and reads the renderer's
 * flags or captures a picture and compares brightness at world points. Static and moving casters
 * have shadow maps of their own, and several tests tell the two apart. The splitting of a mesh by
 * the sun is tested on the mesh directly, then by its effect on a picture.
 */
using FeralCity.Desktop.Rendering;
using static FeralCity.Desktop.Tests.Rendering.RenderScene;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which the shared window and the static
/// scene state depend on.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class QualityAndShadowTests
{
    /// <summary>
    /// Quality levels by the number that Reset takes; they also go into the names of the captures.
    /// </summary>
    const int Low = 0;
    const int Medium = 1;
    const int High = 2;
    const int GlSamples = 0x80A9;

    static readonly Material Green = new("Green", Color.green);
    static readonly Material White = new("White", Color.white);
    static readonly Material Grey = new("Grey", new Color(0.45f, 0.45f, 0.45f));

    public QualityAndShadowTests(RenderWindow window) =>
        Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");

    [DisplayFact]
    public void EachQualityLevelDrawsItsShadowsIntoATargetOfItsSamples()
    {
        // Two samples are not offered by every driver. Where they are missing, Medium is expected
        // to draw without multisampling, while High has to reach 4 in any case.
        var twoOffered = Offered(2);
        foreach (var (quality, shadows, samples) in new[] { (Low, false, 0), (Medium, true, twoOffered ? 2 : 0), (High, true, 4) })
        {
            Reset(quality);
            MainCamera(new Vector3(0f, 6f, -12f), Vector3.Zero);
            Sun(new Vector3(0.3f, -1f, 0.4f));
            Add(Primitives.Plane(60f), Green, Vector3.Zero, isStatic: true);
            Add(Primitives.Cube(), White, new Vector3(0f, 1f, 0f), isStatic: true);
            Add(Primitives.Sphere(), White, new Vector3(2f, 1f, 0f));
            using var renderer = new SceneRenderer();
            // The probe asks GL from inside the draw, so the samples are those of the target
            // really bound, not just what the renderer reports about itself. The asserts below
            // hold both against the public statistics.
            var probe = new SampleProbe();
            renderer.AddWorldPass(probe);

            Runtime.Step(1f / 60f);
            renderer.Draw();

            Assert.Equal(shadows, renderer.ShadowsDrawn);
            Assert.Equal(shadows, renderer.ShadowDrawCalls > 0);
            Assert.Equal(samples, probe.Samples);
            Assert.Equal(samples, renderer.Samples);
            Assert.Equal(samples, RenderStatistics.samples);
        }
    }

    [DisplayFact]
    public void TheStaticShadowMapIsRedrawnOnlyWhenTheStaticSetOrTheLightChanges()
    {
        // Every call of Frame draws a new frame, so the asserts form a sequence: each one depends
        // on the state that the frame before it left.
        Reset(High);
        MainCamera(new Vector3(0f, 6f, -12f), Vector3.Zero);
        var sun = Sun(new Vector3(0.3f, -1f, 0.4f));
        Add(Primitives.Plane(60f), Green, Vector3.Zero, isStatic: true);
        var building = Add(Primitives.Cube(), White, new Vector3(-3f, 1f, 0f), isStatic: true);
        Add(Primitives.Cube(), White, new Vector3(3f, 1f, 0f), isStatic: true);
        var animal = Add(Primitives.Sphere(), White, new Vector3(0f, 1f, 0f));
        using var renderer = new SceneRenderer();

        Assert.True(Frame(renderer), "the first frame draws the static casters");
        Assert.False(Frame(renderer), "a frame with nothing changed reuses the map");
        // The sphere was added without isStatic, so moving it may change the picture but not the
        // static map.
        animal.transform.position += new Vector3(1f, 0f, 1f);
        Assert.False(Frame(renderer), "a moving caster does not redraw the static map");
        Assert.True(renderer.ShadowDrawCalls > 0, "moving casters are drawn every frame");

        // The reverse case: a static caster goes away. The frame after it must settle again, or
        // the map would be redrawn each time from then on.
        Object.Destroy(building.gameObject);
        Assert.True(Frame(renderer), "a smashed building changes the static set");
        Assert.False(Frame(renderer));

        // Only the sideways part of the direction is mirrored; the casters stay, so a redraw can
        // come from the light alone.
        sun.transform.forward = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        Assert.True(Frame(renderer), "a turned sun casts other shadows");
        Assert.False(Frame(renderer));
    }

    [DisplayFact]
    public void ShadeIsLitBySkyAndGroundAndSoftAtHigh()
    {
        // Both levels use the same view, so the camera of the first picture serves to find points
        // in either.
        var medium = Render(Medium, out var camera);
        var high = Render(High, out _);
        using (medium)
        using (high)
        {
            // The light falls at 45 degrees: the 4 m square roof 3 m up shades the ground from x = -2 to 2, z = 1 to 5.
            var shade = Brightness(high.At(camera, new Vector3(0f, 0f, Across)));
            // Lies at the same depth as the shaded point but 3 m beyond the roof's edge at x = 2,
            // and serves as the measure of full light.
            var open = Brightness(high.At(camera, new Vector3(5f, 0f, Across)));
            Assert.True(shade < 0.7f * open, $"the roof casts a shadow ({shade} against {open})");
            // The lower bound catches shade without ambient light, the upper one above catches a
            // missing shadow.
            Assert.True(shade > 0.2f * open, $"the shade is lit by the sky, not black ({shade} against {open})");
            Assert.True(Penumbra(high, camera) > Penumbra(medium, camera), "High's shadow edge is softer than Medium's");
        }

        static Screenshot Render(int quality, out Camera camera)
        {
            Reset(quality);
            camera = MainCamera(new Vector3(0f, 8f, 12f), new Vector3(0f, 0f, Across));
            Sun(new Vector3(0f, -1f, 1f));
            Add(Primitives.Plane(60f), Grey, Vector3.Zero, isStatic: true);
            Add(Primitives.Cube(), Grey, new Vector3(0f, 3f, 0f), Quaternion.Identity, new Vector3(4f, 0.2f, 4f), isStatic: true);
            // The renderer is gone when the method returns; the screenshot outlives it and belongs
            // to the caller, who disposes it.
            using var renderer = new SceneRenderer();
            return Capture(renderer, "shade" + quality);
        }

        // Pixels along a line across the edge at x = 2 whose brightness is neither the shade's nor the light's.
        static int Penumbra(Screenshot shot, Camera camera)
        {
            // Reference values 1 m inside and 1 m outside the edge, far enough from it to be free
            // of the soft transition.
            var dark = Brightness(shot.At(camera, new Vector3(1f, 0f, Across)));
            var light = Brightness(shot.At(camera, new Vector3(3f, 0f, Across)));
            var between = 0;
            for (var i = 0; i <= 200; i++)
            {
                // 201 points from x = 1.5 to 2.5, 5 mm apart, so the count measures the width of
                // the transition.
                var b = Brightness(shot.At(camera, new Vector3(1.5f + i * 0.005f, 0f, Across)));
                // Leaves out the outer tenth at each end: with 0.2 dark and 0.6 light, only values
                // between 0.24 and 0.56 count. Small variations in flat areas therefore do not
                // widen the edge.
                if (b > dark + 0.1f * (light - dark) && b < light - 0.1f * (light - dark)) between++;
            }
            return between;
        }
    }

    /// <summary>
    /// Each map puts a roof's shadow where the light drops it, the moving casters' one included (its lookup is derived
    /// from the static map's): the ground under the shadow is shaded, the ground just beyond either end of it is lit.
    /// </summary>
    [DisplayTheory]
    [InlineData(Medium, true)]
    [InlineData(Medium, false)]
    [InlineData(High, true)]
    [InlineData(High, false)]
    public void EachShadowMapPutsTheShadowWhereTheLightFalls(int quality, bool staticRoof)
    {
        Reset(quality);
        var camera = MainCamera(new Vector3(6f, 9f, 12f), new Vector3(0f, 0f, Across));
        Sun(new Vector3(0f, -1f, 1f));
        Add(Primitives.Plane(60f), Grey, Vector3.Zero, isStatic: true);
        // The flag decides which of the two maps holds the roof; the expected shadow is the same
        // for both.
        Add(Primitives.Cube(), Grey, new Vector3(0f, 3f, 0f), Quaternion.Identity, new Vector3(4f, 0.2f, 4f), isStatic: staticRoof);
        using var renderer = new SceneRenderer();
        using var shot = Capture(renderer, $"drop{quality}{(staticRoof ? "static" : "moving")}");

        // At 45 degrees the roof from z = -2 to 2, 3 m up, shades the ground from z = 1 to 5 (x from -2 to 2).
        var open = Brightness(shot.At(camera, new Vector3(5f, 0f, Across)));
        Assert.True(Brightness(shot.At(camera, new Vector3(0f, 0f, Across))) < 0.7f * open, "shaded under the shadow");
        // Each point lies 1.2 m outside one of the four edges, so a shadow that is shifted or too
        // large in any direction darkens at least one of them.
        foreach (var lit in new[] { new Vector3(0f, 0f, -0.2f), new Vector3(0f, 0f, 6.2f), new Vector3(3.2f, 0f, Across), new Vector3(-3.2f, 0f, Across) })
            Assert.True(Brightness(shot.At(camera, lit)) > 0.9f * open, $"lit beyond the shadow at {lit}");
    }

    /// <summary>Faces turned wholly from the sun are split off (they need no shadow lookup): a cube's far and bottom sides.</summary>
    [DisplayTheory]
    [InlineData(0f, -1f, 0f, 2)]
    [InlineData(1f, -1f, 0f, 4)]
    [InlineData(1f, -1f, 1f, 6)]
    public void FacesTurnedFromTheSunAreSplitOff(float x, float y, float z, int awayTriangles)
    {
        var gpu = GpuMesh.Upload(Primitives.Cube(), splittable: true);
        try
        {
            // A cube has 12 triangles, two per side. Straight down turns only the bottom away; the
            // upright sides are edge-on and count as facing. With (1, -1, 1) the sides towards +x
            // and +z and the bottom turn away, which makes 6.
            gpu.SplitBySun(Vector3.Normalize(new Vector3(x, y, z)));
            Assert.Equal(awayTriangles, gpu.AwayTriangles);
            Assert.Equal(12 - awayTriangles, gpu.FacingTriangles);
        }
        finally
        {
            gpu.Unload();
        }
    }

    /// <summary>A side turned from the sun, drawn apart without shadow lookups, looks as it does with no shadows at all.</summary>
    [DisplayTheory]
    [InlineData(Medium)]
    [InlineData(High)]
    public void ASideTurnedFromTheSunLooksAsWithoutShadows(int quality)
    {
        var shadowed = Render(shadows: true, out var camera);
        var plain = Render(shadows: false, out _);
        using (shadowed)
        using (plain)
        {
            // A point on the cube's side at x = 1. The sun travels towards +x, so this side faces
            // away from it and towards the camera and the lamp.
            var side = new Vector3(1f, 1f, 0.3f);
            // The tolerance is 1.5 colour steps over all three channels together, room for
            // rounding but not for a visible seam.
            Assert.True(Vector3.Distance(shadowed.At(camera, side), plain.At(camera, side)) < 1.5f / 255f,
                $"{shadowed.At(camera, side)} against {plain.At(camera, side)}");
            // Without this, two black pixels would pass the comparison above and prove nothing.
            Assert.True(Brightness(shadowed.At(camera, side)) > 0.05f, "the lamp lights the side");
        }

        Screenshot Render(bool shadows, out Camera camera)
        {
            Reset(quality);
            camera = MainCamera(new Vector3(6f, 2.5f, 3f), new Vector3(0f, 1f, 0f));
            // The only difference between the two pictures; everything else in the scene is built
            // alike.
            Sun(new Vector3(1f, -1f, 0f)).shadows = shadows;
            Add(Primitives.Plane(60f), Grey, Vector3.Zero, isStatic: true);
            Add(Primitives.Cube(), Green, new Vector3(0f, 1f, 0f), Quaternion.Identity, new Vector3(2f, 2f, 2f), isStatic: true);
            // Gives the side direct light that does not come from the sun. It stands 2 m in front
            // of that side, well within its range of 6.
            var lamp = new GameObject("Lamp").AddComponent<Light>();
            lamp.type = LightType.Point;
            lamp.range = 6f;
            lamp.intensity = 1.5f;
            lamp.transform.position = new Vector3(3f, 1.5f, 0f);
            using var renderer = new SceneRenderer();
            return Capture(renderer, $"away{quality}{shadows}");
        }
    }

    /// <summary>
    /// Depth at which the middle of the roof's shadow falls: from 3 m up, light going 1 m forward
    /// for each metre down lands at z = 3.
    /// </summary>
    const float Across = 3f;

    /// <summary>
    /// Steps the game first, so that changes made by the test are in the scene when it is drawn,
    /// and returns the flag of that same draw.
    /// </summary>
    static bool Frame(SceneRenderer renderer)
    {
        Runtime.Step(1f / 60f);
        renderer.Draw();
        return renderer.StaticShadowsRedrawn;
    }

    /// <summary>
    /// Tries the sample count on a throwaway 16 by 16 target, which needs the window's GL context
    /// to be open.
    /// </summary>
    static bool Offered(int samples)
    {
        using var target = new MultisampleTarget();
        return target.Ensure(samples, 16, 16);
    }

    /// <summary>Asks GL, while the scene is being drawn, how many samples the bound target has.</summary>
    sealed class SampleProbe : IWorldPass
    {
        /// <summary>
        /// Starts at -1, so a pass that was never called cannot pass for the 0 samples expected at
        /// Low.
        /// </summary>
        public int Samples { get; private set; } = -1;

        public void DrawWorld(Camera camera) => Samples = Gl.GetInteger(GlSamples);
    }
}
