/*
 * Checks what Object.Instantiate copies, redirects or leaves at its initial value. The first test
 * fills a template's Holder with one field of each kind: references into the copied tree must lead
 * to the copied counterparts, references outside it stay as they are, and arrays, lists and
 * serializable objects become new instances. The second test covers placement under a parent.
 */
namespace FeralCity.Engine.Tests.Core;

public class InstantiateTests
{
    [Serializable]
    public class Slot
    {
        public GameObject target;
        public int count;
    }

    /// <summary>
    /// The queue and the NonSerialized field are the two that must not carry their contents over to
    /// the copy.
    /// </summary>
    public class Holder : MonoBehaviour
    {
        public GameObject inside;
        public GameObject outside;
        public Transform insideTransform;
        public Holder self;
        public GameObject[] many;
        public List<Transform> list = new();
        public Slot slot = new();
        public float speed;
        public Queue<GameObject> queue = new();
        [NonSerialized] public int runtimeOnly;
        public bool awoken;

        protected override void Awake() => awoken = true;
    }

    [Fact]
    public void A_copy_keeps_field_values_and_points_inner_references_into_the_copy()
    {
        using var world = new TestWorld();
        var template = GameObject.CreateTemplate("Enemy");
        var child = new GameObject("Eye");
        child.transform.SetParent(template.transform);
        var elsewhere = new GameObject("Player");
        var h = template.AddComponent<Holder>();
        h.inside = child;
        h.outside = elsewhere;
        h.insideTransform = child.transform;
        h.self = h;
        h.many = new[] { child, elsewhere };
        h.list.Add(child.transform);
        h.slot.target = child;
        h.slot.count = 3;
        h.speed = 4.5f;
        h.queue.Enqueue(child);
        h.runtimeOnly = 9;
        // awoken is a public field and would be copied too, so it has to be false here for the
        // later check to prove that the copy's own Awake ran.
        Assert.False(h.awoken);

        // Passing a component clones the whole object tree and returns the matching component of
        // the clone.
        var copy = Object.Instantiate(h);

        var copyChild = copy.transform.GetChild(0).gameObject;
        Assert.NotSame(child, copyChild);
        Assert.Same(copyChild, copy.inside);
        Assert.Same(elsewhere, copy.outside);
        Assert.Same(copyChild.transform, copy.insideTransform);
        Assert.Same(copy, copy.self);
        // Redirection works element by element: the child is swapped for its copy, the outside
        // player is kept.
        Assert.Equal(new[] { copyChild, elsewhere }, copy.many);
        Assert.NotSame(h.many, copy.many);
        Assert.Same(copyChild.transform, copy.list[0]);
        Assert.NotSame(h.slot, copy.slot);
        Assert.Same(copyChild, copy.slot.target);
        Assert.Equal(3, copy.slot.count);
        Assert.Equal(4.5f, copy.speed);
        Assert.Empty(copy.queue);
        Assert.Equal(0, copy.runtimeOnly);
        Assert.True(copy.awoken);
        Assert.True(copy.gameObject.activeInHierarchy);
        Assert.Equal("Enemy(Clone)", copy.name);
    }

    [Fact]
    public void A_copy_placed_under_a_parent_at_a_position()
    {
        using var world = new TestWorld();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("Coin");
        var copy = Object.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        // The given position is in world space, so under a parent at x = 10 the local x becomes 1
        // - 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 3), copy.transform.localPosition);
    }
}
