/*
 * Builds two pop-up text objects in code and stores them in Resources under the paths that
 * PoppingTextController declares, so that loading either path finds a template. Register fills a
 * path only while it is empty, Build assembles the object and Controller makes its animation. The
 * clip's keys and the image that Build creates both use the name "Glow", so a rename has to change
 * them together.
 */
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Actors;

/// <summary>
/// The two pop-up text templates the pop-up facility loads: one placed over a point of the world, one shown at the
/// top of the screen. Each plays one short clip (a glow swelling behind the text) and is then removed.
/// </summary>
public static class PopUpTemplates
{
    const float Length = 1.2f;

    public static void Register()
    {
        // A path that already holds something is left as it is, so calling Register again neither
        // rebuilds nor replaces a template.
        if (Resources.Load(PoppingTextController.PointTemplatePath) is null)
            Resources.Register(PoppingTextController.PointTemplatePath, Build("PopUptextparent", Vector2.Zero, 48, Theme.Gold));
        if (Resources.Load(PoppingTextController.TimeTemplatePath) is null)
            Resources.Register(PoppingTextController.TimeTemplatePath, Build("PopUptextparentTime", new Vector2(0f, 330f), 64, Theme.TextLight));
    }

    static GameObject Build(string name, Vector2 place, int fontSize, Color color)
    {
        var template = GameObject.CreateTemplate(name);
        var rect = template.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(600f, 120f);
        rect.anchoredPosition = place;
        var glow = UiFactory.CreateImage("Glow", template.transform, ImageShape.Circle, new Color(1f, 0.85f, 0.3f, 0.35f), new Vector2(160f, 90f));
        // Neither the glow nor the text takes pointer hits, so a pop-up lying over a button does
        // not swallow its click.
        glow.raycastTarget = false;
        var text = template.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;
        var animator = template.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(name);
        template.AddComponent<FloatingText>().animator = animator;
        return template;
    }

    static RuntimeAnimatorController Controller(string name)
    {
        var clip = new AnimationClip("PopUp", Length);
        // Over the clip's 1.2 seconds the glow climbs 60 units, from 20 below to 40 above, and
        // makes a quarter turn. The last keys sit at Length, so changing that constant stretches
        // the motion with the clip.
        clip.AddPositionKey("Glow", 0f, new Vector3(0f, -20f, 0f));
        clip.AddPositionKey("Glow", Length, new Vector3(0f, 40f, 0f));
        clip.AddRotationKey("Glow", 0f, Vector3.Zero);
        clip.AddRotationKey("Glow", Length, new Vector3(0f, 0f, 90f));
        var controller = new RuntimeAnimatorController(name);
        controller.AddLayer("Base Layer").AddState("PopUp", clip);
        return controller;
    }
}
