/*
 * Clones a prefab template, puts the clone under the object named "Canvas" and gives it its text.
 * Initialize must run before Createfloatingtext, and InitializeTime before CreateFloatingTimeText,
 * because the two creators use the static template and canvas without a check. Both initializers
 * write the same canvas field.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>Spawns short-lived pop-up texts on the screen's canvas: over a world position, or at a fixed place.</summary>
public static class PoppingTextController
{
    public const string PointTemplatePath = "Prefab/PopUptextparent";
    public const string TimeTemplatePath = "Prefab/PopUptextparentTime";

    public static FloatingText pointPoptext;
    public static FloatingText pointPopTimetext;
    public static GameObject canvas;

    // The templates come from the world's resources and go with it.
    static PoppingTextController() => Runtime.worldReset += () =>
    {
        pointPoptext = null;
        pointPopTimetext = null;
        canvas = null;
    };

    public static void Initialize()
    {
        // Looked up on every call, while the template is loaded only when its field is null.
        canvas = GameObject.Find("Canvas");
        if (pointPoptext == null) pointPoptext = Resources.Load<GameObject>(PointTemplatePath).GetComponent<FloatingText>();
    }

    public static void InitializeTime()
    {
        canvas = GameObject.Find("Canvas");
        if (pointPopTimetext == null) pointPopTimetext = Resources.Load<GameObject>(TimeTemplatePath).GetComponent<FloatingText>();
    }

    public static void Createfloatingtext(string text, Transform location)
    {
        var instance = Object.Instantiate(pointPoptext);
        var screenPosition = Camera.main.WorldToScreenPoint(location.position);
        instance.transform.SetParent(canvas.transform, false);
        // Placed after parenting, because SetParent with false keeps local values and would move a
        // clone that was already in place.
        instance.transform.position = canvas.GetComponent<Canvas>().ScreenToWorldPoint(new Vector2(screenPosition.X, screenPosition.Y));
        instance.SetText(text);
    }

    public static void CreateFloatingTimeText(string text)
    {
        var instance = Object.Instantiate(pointPopTimetext);
        instance.transform.SetParent(canvas.transform, false);
        instance.SetText(text);
    }
}
