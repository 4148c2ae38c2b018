namespace FeralCity.Game;

/// <summary>A debugging probe: logs every frame how far its heading agrees with an enemy's.</summary>
public class DotProduct : MonoBehaviour
{
    public Transform enemy;
    public float pro;

    protected override void Update()
    {
        pro = Vector3.Dot(transform.forward, enemy.forward);
        Debug.Log(pro);
    }
}
