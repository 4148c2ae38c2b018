namespace FeralCity.Content;

/// <summary>
/// The project's layers. Fighters are on "Ignore Raycast", so the player's ground ray and the camera never stop at a
/// body; buildings, loose props and fracture debris each have their own layer.
/// </summary>
public static class GameLayers
{
    public const int Actors = LayerMask.IgnoreRaycastLayer;
    public const int Buildings = 9;
    public const int Props = 10;
    public const int Debris = 11;

    /// <summary>The contact group of the enemies' colliders, which make no contact with each other.</summary>
    public const int EnemyContacts = 1;

    /// <summary>The player's attack detector: it touches fighters and nothing else, so it pushes no prop and stops no move.</summary>
    public const int Reach = 12;

    /// <summary>What animals stand on.</summary>
    public static int Ground => (1 << 0) | (1 << Buildings) | (1 << Props);

    /// <summary>
    /// What the cameras keep out of and see past. Flying debris is no obstacle: it would pull the follow camera in among
    /// the fragments of a smashed shop; the fracture kit shrinks away the fragments between the camera and the animal instead.
    /// </summary>
    public static int CameraObstacles => (1 << 0) | (1 << Buildings) | (1 << Props);

    /// <summary>Names the layers and sets which of them collide: debris flies through fighters and buildings; the reach touches only fighters.</summary>
    public static void Apply()
    {
        LayerMask.SetLayerName(Buildings, "Buildings");
        LayerMask.SetLayerName(Props, "Props");
        LayerMask.SetLayerName(Debris, "Debris");
        Physics.IgnoreLayerCollision(Debris, Actors);
        Physics.IgnoreLayerCollision(Debris, Buildings);
        LayerMask.SetLayerName(Reach, "Reach");
        for (var layer = 0; layer < 32; layer++)
            if (layer != Actors) Physics.IgnoreLayerCollision(Reach, layer);
    }
}
