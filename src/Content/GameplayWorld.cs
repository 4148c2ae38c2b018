using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Content;

/// <summary>
/// The world of a gameplay scene: the city, the player animals and each level's enemies. The gameplay scene
/// builder calls these; the actors and the city are the combat designers' part.
/// </summary>
public static class GameplayWorld
{
    /// <summary>Ground, streets and buildings under <paramref name="parent"/>.</summary>
    public static CityLayout BuildCity(Transform parent, int seed)
    {
        var root = new GameObject("City");
        root.transform.SetParent(parent, false);
        var ground = new GameObject("Ground");
        ground.transform.SetParent(root.transform, false);
        var r = ground.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Plane(200f);
        r.sharedMaterial = new Material("Grass", new Color(0.38f, 0.55f, 0.3f));
        r.isStatic = true;
        var spawns = new List<Vector3>();
        for (var d = 0; d < 5; d++) spawns.Add(new Vector3(-40 + d * 20, 0, -20));
        return new CityLayout(root, new Bounds(Vector3.Zero, new Vector3(200, 40, 200)), spawns);
    }

    /// <summary>
    /// The player animals in the order of the animal list, all inactive. Child 0 of each is the camera target,
    /// children 1 and 2 the two cut-scene cameras.
    /// </summary>
    public static GameObject[] BuildPlayers(Transform parent, VirtualCamera followCamera)
    {
        var players = new GameObject[AnimalCatalog.Count];
        for (var i = 0; i < players.Length; i++)
        {
            var animal = new GameObject(AnimalCatalog.Names[i]) { tag = "Player" };
            animal.transform.SetParent(parent, false);
            animal.SetActive(false);
            var body = animal.AddComponent<MeshRenderer>();
            body.mesh = Primitives.Capsule();
            body.sharedMaterial = new Material(AnimalCatalog.Names[i], new Color(0.6f, 0.45f, 0.3f));
            animal.AddComponent<Animator>();
            animal.AddComponent<FeralCity.Game.ThirdPersonController>().vcam = followCamera;
            var target = new GameObject("CameraTarget");
            target.transform.SetParent(animal.transform, false);
            target.transform.localPosition = new Vector3(0, 1.4f, 0);
            for (var c = 1; c <= 2; c++)
            {
                var cut = new GameObject($"CutSceneCamera{c}");
                cut.transform.SetParent(animal.transform, false);
                cut.transform.localPosition = c == 1 ? new Vector3(0, 2, 5) : new Vector3(3, 1.5f, 3);
                var cam = cut.AddComponent<VirtualCamera>();
                cam.Priority = 20;
                cam.LookAt = target.transform;
                cut.SetActive(false);
            }
            players[i] = animal;
        }
        return players;
    }

    /// <summary>One level's enemies under its level root (inactive until the level is chosen).</summary>
    public static GameObject[] BuildEnemies(LevelSpec spec, CityLayout city, Transform levelRoot)
    {
        var enemies = new List<GameObject>();
        var spawn = city.SpawnFor(spec.District);
        foreach (var group in spec.Enemies)
        {
            for (var i = 0; i < group.Count; i++)
            {
                var enemy = new GameObject($"{group.Species}{enemies.Count + 1}") { tag = "Enemy" };
                enemy.transform.SetParent(levelRoot, false);
                enemy.transform.position = spawn + new Vector3(6 + enemies.Count * 3, 0.5f, 10);
                var r = enemy.AddComponent<MeshRenderer>();
                r.mesh = Primitives.Cube();
                r.sharedMaterial = new Material(group.Species.ToString(), new Color(0.7f, 0.2f, 0.2f));
                enemies.Add(enemy);
            }
        }
        return enemies.ToArray();
    }
}
