namespace FeralCity.Game;

/// <summary>One level of a gameplay scene, as the designers set it up.</summary>
[Serializable]
public class Level_Info
{
    public string levelName;

    /// <summary>Root of the level's content, enemies included; inactive until the level is chosen.</summary>
    public GameObject levelObject;

    public GameObject spawnPoint;

    /// <summary>Seconds on the clock when play begins.</summary>
    public int LevelTime;

    /// <summary>Only the count matters: it is the number of enemies to defeat.</summary>
    public GameObject[] enemies;
}
