using FeralCity.Content.Actors;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>
/// The 3D stage behind the menus: a row of stations at dusk, one per animal, with a city skyline behind.
/// Each animal's object holds, in order, its viewpoint marker, its model on a turntable, its name, for
/// animals that must be bought a padlock that disappears once the animal is unlocked, and its pedestal.
/// </summary>
public static class MenuStage
{
    /// <summary>
    /// Pedestals stand at x = 0, 8, 16 and so on, and the ground is centred on the third. The
    /// skyline's x positions do not follow this value, so widening it can carry the last animals
    /// past the buildings.
    /// </summary>
    const float Spacing = 8f;
    /// <summary>
    /// Measured from the animal's origin, which is 0.4 above the ground: the first animal's
    /// viewpoint lands at (1.2, 2.5, -6.6), the second's at (9.2, 2.5, -6.6).
    /// </summary>
    static readonly Vector3 ViewpointOffset = new(1.2f, 2.1f, -6.6f);
    // Looking a little left of the animal puts it right of centre, clear of the menus' left-hand column.
    static readonly Vector3 LookOffset = new(-1.3f, 0.9f, 0f);

    public static Camera BuildCamera()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.42f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.2f, 0.17f, 0.26f);
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 80f;
        // The menu's dusk is the camera's background: no sky carries over from a level.
        RenderSettings.sky = null;

        SceneKit.Sun(new Color(1f, 0.82f, 0.62f), 1.1f, 40f, -40f);
        var camera = SceneKit.MainCamera(RenderSettings.fogColor);
        camera.fieldOfView = 50f;
        camera.farClipPlane = 120f;
        return camera;
    }

    public static void BuildGround()
    {
        SceneKit.Block("Ground", Primitives.Plane(160f), new Color(0.2f, 0.21f, 0.25f), new Vector3(Spacing * 2f, 0f, 10f), Vector3.One, true);
        var random = new System.Random(61);
        for (var i = 0; i < 18; i++)
        {
            var height = 6f + (float)random.NextDouble() * 16f;
            var width = 4f + (float)random.NextDouble() * 4f;
            var x = -14f + i * 4.6f;
            var z = 22f + (float)random.NextDouble() * 10f;
            var shade = 0.16f + (float)random.NextDouble() * 0.1f;
            SceneKit.Block($"Building{i + 1}", Primitives.Cube(), new Color(shade, shade * 0.95f, shade * 1.25f), new Vector3(x, height * 0.5f, z),
                new Vector3(width, height, width), true);
        }
    }

    /// <summary>The animals' stage objects in browsing order; only the first is shown.</summary>
    public static GameObject[] BuildAnimals()
    {
        var animals = new GameObject[AnimalCatalog.Count];
        var stone = new Color(0.62f, 0.55f, 0.46f);
        for (var i = 0; i < animals.Length; i++)
        {
            var station = new Vector3(i * Spacing, 0f, 0f);
            animals[i] = BuildAnimal(i, station + new Vector3(0f, 0.4f, 0f));
            // The pedestal goes with its animal: the screen shows one animal at a time, and an empty pedestal beside it
            // would read as a missing one.
            var pedestal = SceneKit.Block($"Pedestal{i + 1}", Primitives.Cylinder(), stone, station + new Vector3(0f, 0.2f, 0f), new Vector3(3.2f, 0.2f, 3.2f));
            var rim = SceneKit.Block($"PedestalRim{i + 1}", Primitives.Cylinder(), Theme.Primary, station + new Vector3(0f, 0.03f, 0f), new Vector3(3.5f, 0.03f, 3.5f));
            rim.GetComponent<MeshRenderer>().sharedMaterial.emission = new Color(0.35f, 0.2f, 0.04f);
            pedestal.transform.SetParent(animals[i].transform, true);
            rim.transform.SetParent(animals[i].transform, true);
            animals[i].SetActive(i == 0);
        }
        return animals;
    }

    /// <summary>Where the stage camera stands for the first animal, as the selection screen would place it.</summary>
    public static void PlaceAt(Camera camera, GameObject animal, Vector3 cameraOffset)
    {
        // Reads the viewpoint by position, so it must stay the first child. For the first animal
        // the camera ends 0.4 behind it, at about (1.34, 2.57, -6.97) before the offset is added.
        var marker = animal.transform.GetChild(0);
        camera.transform.rotation = marker.rotation;
        camera.transform.position = marker.position - 0.4f * marker.forward + cameraOffset;
    }

    /// <summary>
    /// The index picks the name, the stats, the model and the padlock's key alike, so those lists
    /// must keep the same order.
    /// </summary>
    static GameObject BuildAnimal(int index, Vector3 at)
    {
        var animal = new GameObject(AnimalCatalog.Names[index]);
        animal.transform.position = at;
        var info = animal.AddComponent<Animal_Info>();
        var stats = PlayableAnimal.All[index];
        info.power = StatBars.Power(stats);
        info.speed = StatBars.Speed(stats);
        info.Aggresion = StatBars.Aggression(stats);

        var viewpoint = new GameObject("Viewpoint");
        viewpoint.transform.SetParent(animal.transform, false);
        viewpoint.transform.localPosition = ViewpointOffset;
        // LookAt works from the current position, so the marker has to be moved first.
        viewpoint.transform.LookAt(at + LookOffset);

        // The turntable sits on the model, not on its parent, so the viewpoint, name and padlock
        // stay still while the animal turns.
        var model = AnimalModels.Build(index, animal.transform);
        model.transform.localRotation = Quaternion.Euler(0f, -150f, 0f);
        var turntable = model.AddComponent<Rotator>();
        turntable.curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        turntable.speed = 0.5f;

        var label = UiFactory.CreateWorldCanvas("NameLabel", animal.transform, new Vector2(600f, 120f), 0.005f);
        label.transform.localPosition = new Vector3(0f, 2.6f, 0f);
        // Copies the viewpoint's rotation, already aimed above, so the name faces the camera
        // squarely.
        label.transform.rotation = viewpoint.transform.rotation;
        var name = UiFactory.CreateText("Name", label.transform, AnimalCatalog.Names[index].ToUpperInvariant(), 96, Theme.Gold, TextAnchor.MiddleCenter,
            Vector2.Zero);
        name.rectTransform.Stretch();
        name.fontStyle = FontStyle.Bold;

        // The first animal gets no padlock, so its object has three children and the others four.
        if (index > 0) BuildPadlock(animal.transform, index);
        return animal;
    }

    static void BuildPadlock(Transform animal, int index)
    {
        var padlock = new GameObject("Padlock");
        padlock.transform.SetParent(animal, false);
        padlock.transform.localPosition = new Vector3(-1.1f, 0.05f, -0.9f);
        padlock.transform.localRotation = Quaternion.Euler(0f, 20f, 0f);
        padlock.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        // The key ends in the catalog index, such as 1 for the second animal, so reordering the
        // catalog would tie saved unlocks to other animals.
        padlock.AddComponent<OnEnableDisableDialogues>().prefVariable = ProgressKeys.AnimalStatusPrefix + index;
        var gold = new Material("Padlock", Theme.Gold) { emission = new Color(0.25f, 0.18f, 0.02f) };
        Part(padlock, "LockBody", Primitives.Cube(), gold, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.4f, 0.22f));
        // The posts span 0.40 to 0.70 in height and sink 0.05 into the body, whose top is at 0.45,
        // so no gap shows.
        Part(padlock, "ShackleLeft", Primitives.Cube(), gold, new Vector3(-0.16f, 0.55f, 0f), new Vector3(0.08f, 0.3f, 0.08f));
        Part(padlock, "ShackleRight", Primitives.Cube(), gold, new Vector3(0.16f, 0.55f, 0f), new Vector3(0.08f, 0.3f, 0.08f));
        Part(padlock, "ShackleTop", Primitives.Cube(), gold, new Vector3(0f, 0.7f, 0f), new Vector3(0.4f, 0.08f, 0.08f));
    }

    static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, false);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
    }
}
