namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// Where a held action goes: a signed share of a named axis, a named button, or a game key. Move and look
/// actions take analog controls (look actions mouse movement as well); buttons and keys are only pressed.
/// </summary>
public readonly record struct ActionOutput(ActionOutputKind kind, string name, float sign, KeyCode key, bool vertical)
{
    public static ActionOutput Move(string axis, float sign) => new(ActionOutputKind.MoveAxis, axis, sign, KeyCode.None, false);

    public static ActionOutput Look(string axis, float sign, bool vertical) => new(ActionOutputKind.LookAxis, axis, sign, KeyCode.None, vertical);

    public static ActionOutput Button(string name) => new(ActionOutputKind.Button, name, 0f, KeyCode.None, false);

    public static ActionOutput Key(KeyCode key) => new(ActionOutputKind.Key, key.ToString(), 0f, key, false);

    public bool isDirectional => kind is ActionOutputKind.MoveAxis or ActionOutputKind.LookAxis;

    public bool isLook => kind == ActionOutputKind.LookAxis;
}
