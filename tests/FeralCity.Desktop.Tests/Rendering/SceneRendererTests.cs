/*
 * Draws small scenes through SceneRenderer in a real window and judges it by the pixels of saved
 * screenshots and by its own counters. Each test resets the shared engine world first, then adds a
 * camera, lights and renderers, and only then draws. Samples are taken where the test's camera
 * projects a world point, so the sample points depend on the positions given to the scene. One
 * test skips drawing and feeds the static batcher and the visibility pass directly, and the last
 * two measure the bytes a frame allocates.
 */
using FeralCity.Desktop.Rendering;
using static FeralCity.Desktop.Tests.Rendering.RenderScene;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>
/// xunit runs the tests of one collection one after another. They need that, because they share one
/// window and the static state that Reset rewrites.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class SceneRendererTests
{
    /// <summary>
    /// Indices passed to SetQualityLevel. The level between them appears only as a literal 1 in the
    /// street lamp theory.
    /// </summary>
    const int Low = 0;
    const int High = 2;

    /// <summary>
    /// Shared instances, so renderers given the same field have the same material, which the batch
    /// counts below depend on.
    /// </summary>
    static readonly Material Red = new("Red", Color.red);
    static readonly Material Blue = new("Blue", Color.blue);
    static readonly Material Green = new("Green", Color.green);
    static readonly Material White = new("White", Color.white);

    /// <summary>
    /// xunit builds a new instance for each test, so this check runs before every one and fails it
    /// early with a clear message instead of a wrong picture.
    /// </summary>
    public SceneRendererTests(RenderWindow window) =>
        Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");

    [DisplayFact]
    public void DrawsInTheEngineHandednessWithLightAndFog()
    {
        Reset(High);
        // Reset turns fog off, so the fog settings have to come after it.
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.9f, 0.3f, 0.9f);
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 100f;
        var camera = MainCamera(new Vector3(0f, 0.5f, -6f), new Vector3(0f, 0.5f, 0f));
        // The light travels right and down: faces turned to the left are lit, faces turned to the right are not.
        Sun(new Vector3(1f, -0.4f, 0.5f));
        // Turned by 45 degrees, a cube shows the camera two side faces: its local -Z face,
        // pointing left and forward, and its local +X face, pointing right and forward.
        var turn = Quaternion.Euler(0f, 45f, 0f);
        var red = Add(Primitives.Cube(), Red, new Vector3(-2f, 0.5f, 0f), turn, Vector3.One);
        Add(Primitives.Cube(), Blue, new Vector3(2f, 0.5f, 0f), turn, Vector3.One);
        var nearWhite = Add(Primitives.Cube(), White, new Vector3(0f, 1.6f, 0f), Quaternion.Identity, Vector3.One * 0.6f);
        var farWhite = Add(Primitives.Cube(), White, new Vector3(0f, 4f, 60f), Quaternion.Identity, Vector3.One * 10f);
        using var renderer = new SceneRenderer();

        using var shot = Capture(renderer, "handedness");

        var left = shot.At(camera, new Vector3(-2f, 0.5f, 0f));
        var right = shot.At(camera, new Vector3(2f, 0.5f, 0f));
        // Checks the projection on its own. If the camera and the drawing were mirrored alike, the
        // colour samples would still agree with each other.
        Assert.True(camera.WorldToScreenPoint(new Vector3(-2f, 0.5f, 0f)).X < RenderWindow.Width / 2f, "-X projects to the left half");
        // Compares channels by ratio, because light and fog change the absolute values.
        Assert.True(left.X > 0.2f && left.X > 2f * (left.Y + left.Z), $"red on the left, got {left}");
        Assert.True(right.Z > 0.2f && right.Z > 2f * (right.X + right.Y), $"blue on the right, got {right}");

        // The -Z face's normal is about (-0.71, 0, -0.71) and meets the light (1, -0.4, 0.5) head
        // on. The +X face's normal, about (0.71, 0, -0.71), points away from it, so that face gets
        // no direct sun.
        var litFace = shot.At(camera, red.transform.TransformPoint(new Vector3(0f, 0f, -0.5f)));
        var darkFace = shot.At(camera, red.transform.TransformPoint(new Vector3(0.5f, 0f, 0f)));
        Assert.True(litFace.X > darkFace.X + 0.2f, $"lit face {litFace} should be clearly brighter than the shadowed {darkFace}");

        // Both white faces point the same way, so sunlight treats them alike and the fog makes the
        // difference. The near face is 5.7 units ahead of the camera, before the fog starts at 10.
        // The far one, at z = 55, is 61 ahead, about 57 % of the way from the fog's start to its
        // end.
        var fog = new Vector3(0.9f, 0.3f, 0.9f);
        var near = shot.At(camera, nearWhite.transform.TransformPoint(new Vector3(0f, 0f, -0.5f)));
        var far = shot.At(camera, farWhite.transform.TransformPoint(new Vector3(0f, 0f, -0.5f)));
        Assert.True(Vector3.Distance(far, fog) < 0.6f * Vector3.Distance(near, fog), $"far {far} should be tinted towards the fog, near {near}");
        Assert.False(IsBackground(far), "the far cube is drawn, not culled");
    }

    [DisplayFact]
    public void CullsOnlyFacesTurnedAway()
    {
        Reset(High);
        var camera = MainCamera(new Vector3(0f, 0f, -8f), Vector3.Zero);
        Sun(new Vector3(0.3f, -0.5f, 1f));
        // A negative scale on one axis reverses the winding of the triangles, so a mirrored quad
        // vanishes unless the renderer allows for it. The cases repeat as static because merged
        // meshes take another path. A quad at yaw 0 faces the camera on the -Z side.
        var cases = new (string Name, bool IsStatic, Vector3 Scale, float Yaw, bool Visible)[]
        {
            ("facing", false, Vector3.One, 0f, true),
            ("turned away", false, Vector3.One, 180f, false),
            ("mirrored", false, new Vector3(-1f, 1f, 1f), 0f, true),
            ("static facing", true, Vector3.One, 0f, true),
            ("static turned away", true, Vector3.One, 180f, false),
            ("static mirrored", true, new Vector3(-1f, 1f, 1f), 0f, true),
        };
        for (var i = 0; i < cases.Length; i++)
            Add(Primitives.Quad(), White, new Vector3(-5f + 2f * i, 0f, 0f), Quaternion.Euler(0f, cases[i].Yaw, 0f), cases[i].Scale, cases[i].IsStatic);
        // Enough copies of one mesh to take the instanced path, one of them turned away.
        for (var i = 0; i < 4; i++)
            Add(Primitives.Quad(), Green, new Vector3(-3f + 2f * i, -2f, 0f), Quaternion.Euler(0f, i == 3 ? 180f : 0f, 0f), Vector3.One);
        using var renderer = new SceneRenderer();

        using var shot = Capture(renderer, "culling");

        // Gathers the names of failed cases so that one run reports them all. A case is wrong when
        // background shows where a quad should be, or a quad shows where background should be;
        // hence the test for equality with Visible. The sample positions must repeat the placing
        // formulas above.
        var wrong = new List<string>();
        for (var i = 0; i < cases.Length; i++)
            if (IsBackground(shot.At(camera, new Vector3(-5f + 2f * i, 0f, 0f))) == cases[i].Visible) wrong.Add(cases[i].Name);
        for (var i = 0; i < 4; i++)
            if (IsBackground(shot.At(camera, new Vector3(-3f + 2f * i, -2f, 0f))) == (i < 3)) wrong.Add($"instanced {i}");
        Assert.Empty(wrong);
    }

    [DisplayFact]
    public void MergesStaticRenderersAndInstancesRepeatedMeshes()
    {
        Reset(Low);
        var camera = MainCamera(new Vector3(10f, 25f, 9f), new Vector3(10f, 0f, 10f));
        Sun(new Vector3(0.2f, -1f, 0.4f));
        MeshRenderer doomed = null;
        // All within one cell of the merge grid: one batch per material.
        for (var x = 0; x < 10; x++)
            for (var z = 0; z < 10; z++)
            {
                // Colours alternate like a chessboard, giving 50 red and 50 blue cubes. The one at
                // (0, 0) is red and is kept for destroying later.
                var r = Add(Primitives.Cube(), (x + z) % 2 == 0 ? Red : Blue, new Vector3(1f + 2f * x, 0.5f, 1f + 2f * z), isStatic: true);
                if (x == 0 && z == 0) doomed = r;
            }
        // Ten per row along X and five rows along Z, at even coordinates, so the spheres sit in
        // the gaps between the cubes at odd ones.
        for (var i = 0; i < 50; i++) Add(Primitives.Sphere(), Green, new Vector3(2f + 2f * (i % 10), 0.5f, 2f + 2f * (i / 10)));
        using var renderer = new SceneRenderer();

        using (var shot = Capture(renderer, "batches"))
        {
            Assert.Equal(2, renderer.StaticBatchCount);
            // Two static batches, red and blue, plus one instanced draw for all 50 spheres.
            Assert.Equal(3, renderer.DrawCalls);
            Assert.False(IsBackground(shot.At(camera, new Vector3(1f, 1f, 1f))));
            var sphere = shot.At(camera, new Vector3(2f, 1f, 2f));
            Assert.True(sphere.Y > sphere.X + sphere.Z, $"an instanced sphere is drawn green, got {sphere}");
        }

        Object.Destroy(doomed.gameObject);
        Runtime.Step(1f / 60f);
        using (var after = Capture(renderer, "batches-after"))
        {
            // The destroyed cube leaves 49 red ones behind, so the red batch still exists and the
            // count stays at two.
            Assert.Equal(2, renderer.StaticBatchCount);
            // The point is the centre of the removed cube's top face. The scene has no ground, so
            // the clear colour shows once the cube is gone.
            Assert.True(IsBackground(after.At(camera, new Vector3(1f, 1f, 1f))), "a destroyed static renderer leaves its batch");
            Assert.False(IsBackground(after.At(camera, new Vector3(3f, 1f, 1f))), "its neighbours stay merged");
        }
    }

    [DisplayFact]
    public void StaticsComeNearestFirstAndWhatSpansCellsLastWithoutKeepingItsCellInView()
    {
        Reset(Low);
        var camera = MainCamera(new Vector3(16f, 2f, 20f), new Vector3(16f, 0f, 60f));
        // All four share one material, so only their place and extent can keep them in separate
        // batches.
        var ground = Add(Primitives.Plane(200f), Green, Vector3.Zero, isStatic: true);
        var far = Add(Primitives.Cube(), Green, new Vector3(16f, 0.5f, 100f), isStatic: true);
        var near = Add(Primitives.Cube(), Green, new Vector3(16f, 0.5f, 40f), isStatic: true);
        // In the cell the ground's centre falls in, behind the camera.
        var behind = Add(Primitives.Cube(), Green, new Vector3(16f, 0.5f, 5f), isStatic: true);
        using var batcher = new StaticBatcher();
        // The far cube is passed before the near one and the ground first, so the expected order
        // cannot come from the order of input.
        batcher.Sync([ground, far, near, behind]);
        // The field of view is converted from degrees to radians, and the far plane is fixed at
        // 150 here instead of coming from the quality level. The far cube, 80 units ahead, is well
        // inside it.
        var projection = GlMatrices.Perspective(camera.fieldOfView * Mathf.Deg2Rad, (float)RenderWindow.Width / RenderWindow.Height, camera.nearClipPlane, 150f);
        var visible = new VisibleStatics();

        visible.Collect(batcher.Batches, new Frustum(camera.viewMatrix * projection), camera.transform.position, castersOnly: false);

        Assert.Equal(4, batcher.Batches.Count);
        // Single throws if a batch holds more than one renderer. Had the ground been merged with
        // the cube behind the camera, the ground's large box would have kept that cube in view.
        var drawn = Enumerable.Range(0, visible.Count).Select(i => visible[i].Members.Single()).ToArray();
        Assert.Equal(new[] { near, far, ground }, drawn);
    }

    [DisplayFact]
    public void QualityLevelsSwitchShadowsAndDrawDistance()
    {
        // Both scenes place the camera alike, so the camera of the first serves to sample both
        // shots.
        var lowShot = Render(Low, out var camera);
        var highShot = Render(High, out _);
        using (lowShot)
        using (highShot)
        {
            // The hovering cube's shadow falls 2 m beyond it on the ground; the light is 45 degrees off vertical.
            var shadowed = new Vector3(0f, 0f, 12.5f);
            // At the same depth as the shadowed point but 3 units to the side. The cube, spanning
            // y 1.5 to 2.5 and z 9.5 to 10.5, throws its shadow on z 11 to 13 and x -0.5 to 0.5.
            var open = new Vector3(3f, 0f, 12.5f);
            Assert.True(Brightness(highShot.At(camera, shadowed)) < 0.75f * Brightness(highShot.At(camera, open)), "High draws shadows");
            Assert.True(MathF.Abs(Brightness(lowShot.At(camera, shadowed)) - Brightness(lowShot.At(camera, open))) < 0.03f, "Low draws none");
            // The line of sight climbs from y = 6 to y = 10, above the ground, so the clear colour
            // shows if the cube is not drawn.
            var far = new Vector3(0f, 10f, -150f);
            Assert.False(IsBackground(highShot.At(camera, far)), "High reaches 150 m");
            Assert.True(IsBackground(lowShot.At(camera, far)), "Low stops short of 150 m");
        }

        static Screenshot Render(int quality, out Camera camera)
        {
            Reset(quality);
            camera = MainCamera(new Vector3(0f, 6f, 20f), Vector3.Zero);
            Sun(new Vector3(0f, -1f, 1f));
            Add(Primitives.Plane(400f), Green, Vector3.Zero, isStatic: true);
            Add(Primitives.Cube(), White, new Vector3(0f, 2f, 10f));
            Add(Primitives.Cube(), White, new Vector3(0f, 10f, -150f), Quaternion.Identity, Vector3.One * 20f);
            using var renderer = new SceneRenderer();
            // The renderer is disposed on return, but the screenshot holds its own image loaded
            // from disk. The quality in the name keeps the two files apart.
            return Capture(renderer, "quality" + quality);
        }
    }

    /// <summary>
    /// At night: a lamp lights a pool on the ground that fades out by its range, a switched-off lamp lights nothing,
    /// and of more lamps than a frame takes the nearest light the ground, at every quality level.
    /// </summary>
    [DisplayTheory]
    [InlineData(Low)]
    [InlineData(1)]
    [InlineData(High)]
    public void StreetLampsLightPoolsThatFadeByTheirRangeAndTheNearestAreTheOnesLit(int quality)
    {
        Reset(quality);
        RenderSettings.ambientLight = new Color(0.05f, 0.05f, 0.05f);
        var camera = MainCamera(new Vector3(0f, 14f, -14f), new Vector3(0f, 0f, 4f));
        var sun = Sun(new Vector3(0f, -1f, 0.2f));
        // With the sun at zero, only the weak ambient light and the lamps can brighten the ground.
        sun.intensity = 0f;
        Add(Primitives.Plane(200f), White, Vector3.Zero, isStatic: true);
        Lamp(new Vector3(-6f, 2f, 0f), 1f);
        Lamp(new Vector3(6f, 2f, 0f), 0f);
        // Eight lamps in a row far behind the camera's focus would crowd out one more still farther off.
        for (var i = 0; i < FrameLighting.MaxLamps; i++) Lamp(new Vector3(-14f + 4f * i, 2f, 14f), 1f);
        // About 55 units from the camera, against 34 at most for the row and 19 for the first
        // lamp. Those already exceed MaxLamps, so this one cannot be among the nearest.
        Lamp(new Vector3(0f, 2f, 40f), 1f);
        using var renderer = new SceneRenderer();

        using var shot = Capture(renderer, "lamps" + quality);

        // Measured from the lamp 2 units up, these points are 2, about 4.0 and about 6.3 units
        // away, so the last is just outside the range of 6.
        var under = Brightness(shot.At(camera, new Vector3(-6f, 0f, 0f)));
        var edge = Brightness(shot.At(camera, new Vector3(-6f, 0f, 3.5f)));
        var beyond = Brightness(shot.At(camera, new Vector3(-6f, 0f, -6f)));
        var off = Brightness(shot.At(camera, new Vector3(6f, 0f, 0f)));
        // No other lamp is within 6 units of this point, so darkness here means its own lamp was
        // left out.
        var crowdedOut = Brightness(shot.At(camera, new Vector3(0f, 0f, 40f)));
        Assert.True(under > 0.25f, $"the ground under a lamp is lit, got {under}");
        Assert.True(edge < under * 0.8f && edge > beyond, $"the pool fades towards the lamp's range: under {under}, edge {edge}, beyond {beyond}");
        Assert.True(beyond < 0.1f && off < 0.1f, $"beyond the range ({beyond}) and under a dark lamp ({off}) the night stays dark");
        Assert.True(crowdedOut < 0.1f, $"the ninth lamp, farthest from the camera, lights nothing, got {crowdedOut}");

        static void Lamp(Vector3 at, float intensity)
        {
            var go = new GameObject("Lamp");
            go.transform.position = at;
            var light = go.AddComponent<Light>();
            light.type = LightType.Point;
            light.color = new Color(1f, 0.8f, 0.5f);
            light.intensity = intensity;
            // The edge and beyond samples are placed to suit this range, so they must move if it
            // changes.
            light.range = 6f;
        }
    }

    /// <summary>
    /// Static batches are shaded by what reaches them: wholly past the fog's end in the fog's colour alone, nearer with
    /// only the lamps whose reach meets their box. The picture must be the one the whole lit shader draws, pixel for
    /// pixel: a street of blocks running from the camera past the fog, lamps along it, some blocks in no lamp's reach.
    /// </summary>
    [DisplayTheory]
    [InlineData(Low)]
    [InlineData(High)]
    public void StaticsShadedByWhatReachesThemLookAsTheWholeLitShaderDrawsThem(int quality)
    {
        Reset(quality);
        RenderSettings.ambientLight = new Color(0.12f, 0.12f, 0.16f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.3f, 0.32f, 0.4f);
        RenderSettings.fogStartDistance = 8f;
        RenderSettings.fogEndDistance = 55f;
        MainCamera(new Vector3(0f, 6f, -20f), new Vector3(0f, 0f, 40f));
        Sun(new Vector3(0.3f, -1f, 0.4f)).intensity = 0.3f;
        Add(Primitives.Plane(400f), White, Vector3.Zero, isStatic: true);
        // Emission is light that no lamp brings, so both ways of shading must treat it alike, also
        // past the fog's end, as on the block at z = 62.
        var glow = new Material("Glow", new Color(0.2f, 0.2f, 0.2f)) { emission = new Color(0.6f, 0.5f, 0.2f) };
        for (var i = 0; i < 12; i++)
        {
            // Blocks run from z = -10 to 122. With the camera at z = -20 and fog ending at 55,
            // those from z = 50 on lie wholly in full fog.
            var z = -10f + 12f * i;
            Add(Primitives.Cube(), i % 3 == 0 ? glow : Red, new Vector3(-8f, 3f, z), Quaternion.Identity, new Vector3(6f, 6f, 6f), isStatic: true);
            Add(Primitives.Cube(), Blue, new Vector3(8f, 2f, z + 5f), Quaternion.Identity, new Vector3(5f, 4f, 5f), isStatic: true);
        }
        for (var i = 0; i < 5; i++)
        {
            var go = new GameObject("Lamp");
            // Lamps stand at z = -8 to 28 on alternating sides. With a range of 7, none reaches
            // past z = 35.
            go.transform.position = new Vector3(i % 2 == 0 ? -3f : 3f, 3f, -8f + 9f * i);
            var lamp = go.AddComponent<Light>();
            lamp.type = LightType.Point;
            lamp.color = new Color(1f, 0.8f, 0.5f);
            lamp.intensity = 1.5f;
            lamp.range = 7f;
        }
        using var renderer = new SceneRenderer();

        using var trimmed = Capture(renderer, "trimmed" + quality);
        // The same renderer draws the same unmoving scene again, so only the shading choice
        // differs between the pictures.
        renderer.TrimmedShading = false;
        using var whole = Capture(renderer, "whole" + quality);

        // Compares exact bytes with no tolerance, which works because PNG is lossless. Screenshot
        // has already checked that both have the window's size.
        var differing = 0;
        for (var y = 0; y < RenderWindow.Height; y++)
        for (var x = 0; x < RenderWindow.Width; x++)
            if (trimmed.Pixel(x, y) != whole.Pixel(x, y)) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ from the whole lit shader's picture ({trimmed.Path}, {whole.Path})");
    }

    [DisplayFact]
    public void RainFallsAroundTheCameraAsDenseAsTheSceneSaysAndADrySceneDrawsNone()
    {
        Reset(Low);
        MainCamera(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 10f));
        using var renderer = new SceneRenderer();

        using var dry = Capture(renderer, "dry");
        // Read before the next capture, which draws again and replaces the count.
        var dryDrops = renderer.RainDrops;
        RenderSettings.rain = 1f;
        using var wet = Capture(renderer, "rain");

        Assert.Equal(0, dryDrops);
        Assert.Equal(RainPass.MaxDrops, renderer.RainDrops);
        // The scene holds only a camera, so a changed sample can only be rain. Each sample
        // averages 5×5 pixels and the step is 4, so the windows leave no gaps between them.
        var streaked = 0;
        for (var x = 0; x < RenderWindow.Width; x += 4)
        for (var y = 0; y < RenderWindow.Height; y += 4)
            if (IsBackground(dry.At(x, y)) && !IsBackground(wet.At(x, y))) streaked++;
        Assert.True(streaked > 50, $"rain streaks should cross the view, {streaked} sampled pixels changed");
    }

    [DisplayFact]
    public void DrawsMeshesBeyondSixteenBitIndices()
    {
        Reset(Low);
        var camera = MainCamera(new Vector3(0f, 0f, -8f), Vector3.Zero);
        Sun(new Vector3(0f, 0f, 1f));
        var builder = new MeshBuilder();
        // 3,000 boxes of 24 vertices, more than 16-bit indices reach; the boxes past the first range are blue.
        const int firstRange = ushort.MaxValue / 24;
        for (var i = 0; i < 3000; i++)
            builder.AddBox(new Vector3(-3f + 0.1f * (i % 60), -2.5f + 0.1f * (i / 60), 0f), new Vector3(0.1f, 0.1f, 0.1f), i < firstRange ? Color.red : Color.blue);
        var wall = builder.ToMesh("Wall");
        Assert.True(wall.vertexCount > ushort.MaxValue);
        Add(wall, White, Vector3.Zero);
        using var renderer = new SceneRenderer();

        using var shot = Capture(renderer, "wide");

        var bottom = shot.At(camera, new Vector3(0f, 0f, -0.05f));
        var top = shot.At(camera, new Vector3(0f, 2.25f, -0.05f));
        Assert.True(bottom.X > 0.5f && bottom.Z < 0.2f, $"first vertices drawn red, got {bottom}");
        Assert.True(top.Z > 0.5f && top.X < 0.2f, $"vertices past 65,535 drawn blue, got {top}");
        Assert.True(renderer.DrawCalls >= 2);
    }

    [DisplayFact]
    public void SteadyFramesAllocateNothing()
    {
        Reset(High);
        MainCamera(new Vector3(0f, 6f, -12f), Vector3.Zero);
        Sun(new Vector3(0.4f, -1f, 0.3f));
        Add(Primitives.Plane(60f), Green, Vector3.Zero, isStatic: true);
        // Together with the capsules and the lone sphere below, this covers merged, repeated and
        // single meshes in one frame.
        for (var i = 0; i < 20; i++) Add(Primitives.Cube(), Red, new Vector3(-10f + i, 0.5f, 4f), isStatic: true);
        for (var i = 0; i < 20; i++) Add(Primitives.Capsule(), Blue, new Vector3(-10f + i, 1f, 0f));
        Add(Primitives.Sphere(), White, new Vector3(0f, 3f, 0f));
        // A night of more street lamps than a frame lights, in the rain.
        for (var i = 0; i < 12; i++)
        {
            var lamp = new GameObject("Lamp").AddComponent<Light>();
            lamp.transform.position = new Vector3(-12f + 2f * i, 4f, 2f);
            lamp.type = LightType.Point;
        }
        RenderSettings.rain = 1f;
        using var renderer = new SceneRenderer();
        var world = new CountingPass();
        renderer.AddWorldPass(world);
        renderer.AddOverlayPass(world);
        // Warm-up frames, so that one-time work such as building batches and growing buffers is
        // done before counting. Draw is called directly because Capture also steps the world and
        // writes a file.
        for (var i = 0; i < 5; i++) renderer.Draw();

        var before = AllocationCount.Start();
        for (var i = 0; i < 10; i++) renderer.Draw();
        // Taken before the asserts, so that their own allocations stay out of the figure. The
        // counter covers this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Five warm-up frames plus ten measured ones. These checks also show that passes, shadows
        // and rain really ran, so zero bytes does not come from an idle frame.
        Assert.Equal(15, world.WorldCalls);
        Assert.Equal(15, world.OverlayCalls);
        Assert.True(renderer.ShadowDrawCalls > 0, "shadows were drawn");
        Assert.Equal(RainPass.MaxDrops, renderer.RainDrops);
    }

    [DisplayTheory]
    [InlineData(Low)]
    [InlineData(High)]
    public void Moving_renderers_first_coming_into_view_allocate_nothing(int quality)
    {
        Reset(quality);
        var camera = MainCamera(new Vector3(0f, 2f, -10f), new Vector3(0f, 1f, 0f));
        Sun(new Vector3(0.4f, -1f, 0.3f));
        Add(Primitives.Plane(60f), Green, Vector3.Zero, isStatic: true);
        // Behind the camera: not drawn, nor (far away) shadowed, until the camera turns round.
        var meshes = new[] { Primitives.Cube(), Primitives.Capsule(), Primitives.Sphere() };
        // Three meshes and two materials give six combinations of five renderers each, none
        // static.
        for (var i = 0; i < 30; i++) Add(meshes[i % 3], i % 2 == 0 ? Red : Blue, new Vector3(-7f + 0.5f * i, 1f, -60f));
        using var renderer = new SceneRenderer();
        for (var i = 0; i < 5; i++) renderer.Draw();

        // The camera moves before counting starts, and just one frame is measured, since the first
        // sight of these renderers is the case in question.
        camera.transform.position = new Vector3(0f, 2f, -50f);
        camera.transform.LookAt(new Vector3(0f, 1f, -60f));
        var before = AllocationCount.Start();
        renderer.Draw();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(renderer.DrawCalls > 3, $"the renderers were drawn ({renderer.DrawCalls} draw calls)");
    }

    /// <summary>
    /// One object serves as both kinds of pass and counts them apart. It only increments integers,
    /// so it adds nothing to the measured allocations.
    /// </summary>
    sealed class CountingPass : IWorldPass, IOverlayPass
    {
        public int WorldCalls { get; private set; }

        public int OverlayCalls { get; private set; }

        public void DrawWorld(Camera camera) => WorldCalls++;

        public void DrawOverlay() => OverlayCalls++;
    }
}
