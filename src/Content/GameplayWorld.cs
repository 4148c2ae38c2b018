using FeralCity.Content.Actors;
using FeralCity.Engine.Kits.Cameras;
using FeralCity.Game;

namespace FeralCity.Content;

/// <summary>
/// The world of a gameplay scene: the city, the player animals and each level's enemies. The gameplay scene
/// builder calls these; the actors and the city are the combat designers' part.
/// </summary>
public static class GameplayWorld
{
    /// <summary>The generated city under <paramref name="parent"/>, its walkable area baked.</summary>
    public static CityLayout BuildCity(Transform parent, int seed)
    {
        PopUpTemplates.Register();
        return CityGenerator.Build(parent, seed);
    }

    /// <summary>
    /// The player animals in the order of the animal list, all inactive. Child 0 of each is the camera target,
    /// children 1 and 2 the two cut-scene cameras. The follow camera gets the shaker the animals drive. With
    /// <paramref name="only"/> set, only that animal is built and the other entries stay empty.
    /// </summary>
    public static GameObject[] BuildPlayers(Transform parent, VirtualCamera followCamera, int only = -1)
    {
        var shaker = followCamera.GetComponent<VirtualCamShaker>() ?? followCamera.gameObject.AddComponent<VirtualCamShaker>();
        shaker.vcam = followCamera;
        shaker.amplitutide = 0.35f;
        shaker.frequency = 0.8f;
        if (followCamera.GetStage<NoisePerlin>() is null) followCamera.gameObject.AddComponent<NoisePerlin>();
        var players = new GameObject[AnimalCatalog.Count];
        for (var i = 0; i < players.Length; i++)
            if (only < 0 || i == only) players[i] = PlayerRig.Build(i, parent, followCamera, shaker);
        return players;
    }

    /// <summary>At a win each animal turns to show its victory cameras the side this sun lights.</summary>
    public static void LightCutScenes(GameObject[] players, Light sun)
    {
        foreach (var player in players)
            if (player != null) player.transform.GetChild(1).GetComponent<CutSceneSides>().sun = sun;
    }

    /// <summary>
    /// One level's enemies under its level root (inactive until the level is chosen): each patrols a block next to its
    /// home crossing, the homes spreading outward from the level's start. An enemy whose home is next to the start
    /// walks through the start first, so an animal waiting there is found within half a minute. A pack leader, if the
    /// level has one, comes last.
    /// </summary>
    public static GameObject[] BuildEnemies(LevelSpec level, CityLayout city, Transform levelRoot)
    {
        var random = new System.Random(level.Number * 7919 + level.Place.Column * CityPlan.Lines + level.Place.Row);
        var crossings = city.CrossingsByDistance(level.Place.Spawn);
        var plates = new Dictionary<(int, int), Transform>();
        var enemies = new List<GameObject>();
        foreach (var group in level.Enemies)
        {
            for (var i = 0; i < group.Count; i++)
            {
                var home = crossings[1 + enemies.Count % (crossings.Count - 1)];
                var targets = Route(home, crossings[0], random, plates, levelRoot);
                var offset = new Vector3((float)random.NextDouble() * 4f - 2f, 0f, (float)random.NextDouble() * 4f - 2f);
                var at = CityPlan.Crossing(home.column, home.row) + offset;
                var enemy = EnemyRig.Build(group.Species, $"{group.Species.Name}{enemies.Count + 1}", levelRoot, at, targets, (int)MathF.Round(group.Health));
                enemies.Add(enemy.gameObject);
            }
        }
        if (level.LeaderSpecies is { } leader)
        {
            var home = crossings[1 + enemies.Count % (crossings.Count - 1)];
            var targets = Route(home, crossings[0], random, plates, levelRoot);
            enemies.Add(PackLeaderRig.Build(leader, $"{leader.Name}{enemies.Count + 1}", levelRoot, CityPlan.Crossing(home.column, home.row), targets).gameObject);
        }
        var difficulty = levelRoot.gameObject.AddComponent<LevelDifficulty>();
        difficulty.biteDamage = level.BiteDamage;
        difficulty.biteTaken = new float[PlayableAnimal.All.Length];
        for (var a = 0; a < PlayableAnimal.All.Length; a++) difficulty.biteTaken[a] = PlayableAnimal.All[a].BiteTaken;
        return enemies.ToArray();
    }

    /// <summary>The waypoint plates of the loop an enemy at home on <paramref name="home"/> patrols.</summary>
    static Transform[] Route((int column, int row) home, (int column, int row) start, System.Random random, Dictionary<(int, int), Transform> plates,
        Transform levelRoot)
    {
        var loop = Loop(home, start, random);
        var targets = new Transform[loop.Length];
        for (var w = 0; w < loop.Length; w++) targets[w] = Plate(loop[w], plates, levelRoot);
        return targets;
    }

    /// <summary>
    /// The four corners of a block that has <paramref name="home"/> as one corner, home first; when the start is the
    /// next crossing along a street, the block on one side of that street, the start second.
    /// </summary>
    static (int column, int row)[] Loop((int column, int row) home, (int column, int row) start, System.Random random)
    {
        var dc = Toward(home.column, random);
        var dr = Toward(home.row, random);
        if (Math.Abs(start.column - home.column) + Math.Abs(start.row - home.row) != 1)
            return [home, (home.column + dc, home.row), (home.column + dc, home.row + dr), (home.column, home.row + dr)];
        if (start.row == home.row)
        {
            var side = Toward(home.row, random);
            return [home, start, (start.column, home.row + side), (home.column, home.row + side)];
        }
        var across = Toward(home.column, random);
        return [home, start, (home.column + across, start.row), (home.column + across, home.row)];
    }

    /// <summary>A step of one line along an axis that stays on the grid: inward at the edges, either way inside.</summary>
    static int Toward(int line, System.Random random) => line == 0 ? 1 : line == CityPlan.Lines - 1 ? -1 : random.Next(2) * 2 - 1;

    /// <summary>The waypoint plate on a crossing: flush with the street, so an enemy's body touches it as it walks over.</summary>
    static Transform Plate((int column, int row) crossing, Dictionary<(int, int), Transform> plates, Transform levelRoot)
    {
        if (plates.TryGetValue(crossing, out var plate)) return plate;
        var go = new GameObject($"Waypoint{crossing.column}{crossing.row}") { tag = "waypoint" };
        go.transform.SetParent(levelRoot, false);
        go.transform.position = CityPlan.Crossing(crossing.column, crossing.row);
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 0.1f, 2f);
        plates[crossing] = go.transform;
        return go.transform;
    }
}
