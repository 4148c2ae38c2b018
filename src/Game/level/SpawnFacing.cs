namespace FeralCity.Game;

/// <summary>
/// On a level's spawn point: when the level is switched on, the chosen animal and its camera turn the way the spawn
/// point faces, so every level opens on its own view down its own street.
/// </summary>
public sealed class SpawnFacing : MonoBehaviour
{
    protected override void OnEnable()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.players == null || gm.currentPlayer < 0 || gm.currentPlayer >= gm.players.Length) return;
        var player = gm.players[gm.currentPlayer];
        var yaw = transform.eulerAngles.Y;
        player.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        var controller = player.GetComponent<ThirdPersonController>();
        if (controller != null) controller._cameraTargetYaw = yaw;
    }
}
