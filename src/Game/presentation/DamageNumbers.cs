using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Figures of health taken, rising and fading from the body of the fighter that lost it, on the camera's side of it.
/// A figure shown while others from the same fighter still show starts a row above the highest of them, and rises
/// faster than they do at their age, so none covers another; one the camera comes up close to keeps its size on screen.
/// The figures are made with the level and reused, the oldest first when all are showing, so a fight allocates nothing;
/// an idle figure stays in place, empty, so showing one registers nothing anew.
/// </summary>
public sealed class DamageNumbers : MonoBehaviour
{
    const int CachedFigures = 1000;

    /// <summary>Figures starting closer than this to each other are of the same fighter and stack.</summary>
    const float SameSpot = 1.2f;

    static readonly string[] FigureTexts = MakeFigureTexts();

    /// <summary>The pooled figures, each a text right under its own world canvas; <see cref="shadows"/> (optional) match them one for one.</summary>
    public Text[] figures;
    public Text[] shadows;
    public float lifetime = 0.9f;
    public float rise = 1.1f;
    public Color enemyColor = Color.white;
    public Color heavyColor = Color.white;
    public Color playerColor = Color.white;
    public float heavyScale = 1.6f;

    /// <summary>Height between stacked figures, in world units: more than a figure's height.</summary>
    public float rowHeight = 0.55f;

    /// <summary>How far toward the camera from the given point a figure starts, so it stands in front of the body.</summary>
    public float inFront = 0.6f;

    /// <summary>
    /// Nearer the camera than this, in world units along its view, a figure keeps the size on screen it has here: the
    /// follow camera can pass the spot of a blow while its figure still shows, and a figure it comes up to must not
    /// swell across the view.
    /// </summary>
    public float nearest = 5f;

    public static DamageNumbers instance;

    static DamageNumbers() => Runtime.worldReset += () => instance = null;

    [NonSerialized] float[] _age;
    [NonSerialized] Vector3[] _from;
    [NonSerialized] Vector3[] _spot;
    [NonSerialized] float[] _lift;
    [NonSerialized] Color[] _color;
    [NonSerialized] float[] _scale;
    [NonSerialized] Vector3 _baseScale;
    [NonSerialized] int _next;

    protected override void Awake()
    {
        instance = this;
        _age = new float[figures.Length];
        _from = new Vector3[figures.Length];
        _spot = new Vector3[figures.Length];
        _lift = new float[figures.Length];
        _color = new Color[figures.Length];
        _scale = new float[figures.Length];
        _baseScale = figures.Length > 0 ? Canvas(0).localScale : Vector3.One;
        for (var i = 0; i < figures.Length; i++)
        {
            _age[i] = lifetime;
            Blank(i);
        }
    }

    /// <summary>The figure shown last, or null before the first.</summary>
    public Text Latest => figures.Length == 0 || _age[Previous] >= lifetime ? null : figures[Previous];

    int Previous => (_next + figures.Length - 1) % figures.Length;

    /// <summary>Shows <paramref name="amount"/> rising from <paramref name="at"/>: bigger for a heavy blow, in the player's colour for the player.</summary>
    public void Show(Vector3 at, float amount, bool heavy, bool onPlayer)
    {
        if (figures.Length == 0) return;
        var i = _next;
        _next = (_next + 1) % figures.Length;
        var whole = (int)MathF.Round(amount);
        var text = whole >= 0 && whole < CachedFigures ? FigureTexts[whole] : whole.ToString();
        figures[i].text = text;
        if (shadows is { Length: > 0 }) shadows[i].text = text;
        _color[i] = onPlayer ? playerColor : heavy ? heavyColor : enemyColor;
        _scale[i] = heavy ? heavyScale : 1f;
        _age[i] = lifetime;
        var cam = Camera.main;
        var toward = cam == null ? Vector3.Zero : cam.transform.position - at;
        toward.Y = 0f;
        var front = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) * inFront : Vector3.Zero;
        _spot[i] = at;
        _lift[i] = Lift(at);
        _from[i] = at + front + new Vector3(0f, _lift[i], 0f);
        _age[i] = 0f;
        Pose(i, cam);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var cam = Camera.main;
        for (var i = 0; i < figures.Length; i++)
        {
            if (_age[i] >= lifetime) continue;
            _age[i] += dt;
            if (_age[i] >= lifetime)
            {
                Blank(i);
                continue;
            }
            Pose(i, cam);
        }
    }

    /// <summary>How far above its spot a new figure starts: a row above every figure still showing from that spot.</summary>
    float Lift(Vector3 at)
    {
        var lift = 0f;
        for (var k = 0; k < figures.Length; k++)
        {
            if (_age[k] >= lifetime || Vector3.DistanceSquared(_spot[k], at) > SameSpot * SameSpot) continue;
            lift = MathF.Max(lift, _lift[k] + Risen(k) + rowHeight);
        }
        return lift;
    }

    float Risen(int i)
    {
        var t = Mathf.Clamp01(_age[i] / lifetime);
        return rise * (1f - (1f - t) * (1f - t));
    }

    /// <summary>Rises quickly, then slows; pops bigger at first, then settles; fades over the last third.</summary>
    void Pose(int i, Camera cam)
    {
        var t = Mathf.Clamp01(_age[i] / lifetime);
        var canvas = Canvas(i);
        canvas.position = _from[i] + new Vector3(0f, Risen(i), 0f);
        var pop = 1f + 0.25f * MathF.Max(0f, 1f - t * 6f);
        canvas.localScale = _baseScale * (_scale[i] * pop * Nearness(canvas.position, cam));
        var alpha = t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        figures[i].color = _color[i].WithAlpha(alpha);
        if (shadows is { Length: > 0 }) shadows[i].color = new Color(0f, 0f, 0f, 0.65f * alpha);
    }

    /// <summary>How much of its size a figure at <paramref name="at"/> keeps: all of it from <see cref="nearest"/> out, less the nearer it is.</summary>
    float Nearness(Vector3 at, Camera cam)
    {
        if (cam == null) return 1f;
        var view = cam.transform;
        var depth = Vector3.Dot(at - view.position, view.forward);
        return depth >= nearest ? 1f : MathF.Max(depth, 0f) / nearest;
    }

    void Blank(int i)
    {
        figures[i].text = "";
        if (shadows is { Length: > 0 }) shadows[i].text = "";
    }

    Transform Canvas(int i) => figures[i].transform.parent;

    static string[] MakeFigureTexts()
    {
        var texts = new string[CachedFigures];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString();
        return texts;
    }
}
