using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Actors;

/// <summary>What a fighter shows when a blow lands on it: the flash materials, the knock-back, and the pool of figures.</summary>
public static class BlowEffects
{
    const int Figures = 16;

    static readonly Material Flash = new("AnimalsFlash", Color.white) { emission = new Color(0.55f, 0.55f, 0.5f) };
    static readonly Material HeavyFlash = new("AnimalsHeavyFlash", Color.white) { emission = new Color(1f, 0.75f, 0.45f) };

    /// <summary>The flash, knock-back and figure of every blow on this fighter; figures start at its body, in front of it.</summary>
    public static BlowFeedback AddTo(GameObject fighter, Transform model, AnimalShape s)
    {
        var feedback = fighter.AddComponent<BlowFeedback>();
        feedback.model = model;
        feedback.flash = Flash;
        feedback.heavyFlash = HeavyFlash;
        feedback.figureHeight = s.BodyY;
        feedback.knockDistance = 0.12f + s.BodyLength * 0.1f;
        feedback.heavyKnockDistance = feedback.knockDistance * 2f;
        return feedback;
    }

    /// <summary>The figures of health taken, made with the level's scene.</summary>
    public static DamageNumbers BuildNumbers()
    {
        // Filled before it wakes: the pool is sized from its figures.
        var go = new GameObject("DamageNumbers");
        go.SetActive(false);
        var numbers = go.AddComponent<DamageNumbers>();
        numbers.figures = new Text[Figures];
        numbers.shadows = new Text[Figures];
        for (var i = 0; i < Figures; i++)
        {
            var canvas = UiFactory.CreateWorldCanvas($"Figure{i}", go.transform, new Vector2(240f, 90f), 0.012f);
            canvas.gameObject.AddComponent<BillBoardScript>();
            numbers.shadows[i] = Figure("Shadow", canvas, new Vector2(4f, -4f), Color.black);
            numbers.figures[i] = Figure("Text", canvas, Vector2.Zero, Color.white);
        }
        numbers.enemyColor = new Color(1f, 0.95f, 0.75f);
        numbers.heavyColor = new Color(1f, 0.55f, 0.12f);
        numbers.playerColor = new Color(1f, 0.3f, 0.25f);
        go.SetActive(true);
        return numbers;
    }

    static Text Figure(string name, Canvas canvas, Vector2 offset, Color color)
    {
        var text = UiFactory.CreateText(name, canvas.transform, "0", 44, color, TextAnchor.MiddleCenter, new Vector2(240f, 90f));
        text.rectTransform.Stretch();
        text.rectTransform.anchoredPosition = offset;
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;
        return text;
    }
}
