using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Figures of health taken, rising and fading over the fighter that lost it. The figures are made with the level
/// and reused, the oldest first when all are showing, so a fight allocates nothing; an idle figure stays in place,
/// empty, so showing one registers nothing anew.
/// </summary>
public sealed class DamageNumbers : MonoBehaviour
{
    const int CachedFigures = 1000;
    const float Stagger = 0.45f;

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

    public static DamageNumbers instance;

    static DamageNumbers() => Runtime.worldReset += () => instance = null;

    [NonSerialized] float[] _age;
    [NonSerialized] Vector3[] _from;
    [NonSerialized] Color[] _color;
    [NonSerialized] float[] _scale;
    [NonSerialized] Vector3 _baseScale;
    [NonSerialized] int _next;

    protected override void Awake()
    {
        instance = this;
        _age = new float[figures.Length];
        _from = new Vector3[figures.Length];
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
        // Figures in quick succession stand side by side rather than on top of each other.
        var cam = Camera.main;
        _from[i] = cam == null ? at : at + cam.transform.right * (Stagger * (i % 3 - 1));
        _age[i] = 0f;
        Pose(i);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < figures.Length; i++)
        {
            if (_age[i] >= lifetime) continue;
            _age[i] += dt;
            if (_age[i] >= lifetime)
            {
                Blank(i);
                continue;
            }
            Pose(i);
        }
    }

    /// <summary>Rises quickly, then slows; pops bigger at first, then settles; fades over the last third.</summary>
    void Pose(int i)
    {
        var t = Mathf.Clamp01(_age[i] / lifetime);
        var canvas = Canvas(i);
        canvas.position = _from[i] + new Vector3(0f, rise * (1f - (1f - t) * (1f - t)), 0f);
        var pop = 1f + 0.25f * MathF.Max(0f, 1f - t * 6f);
        canvas.localScale = _baseScale * (_scale[i] * pop);
        var alpha = t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        figures[i].color = _color[i].WithAlpha(alpha);
        if (shadows is { Length: > 0 }) shadows[i].color = new Color(0f, 0f, 0f, 0.65f * alpha);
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
