using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// A widget the player operates: it can be made non-interactable, tints its target graphic by state
/// (normal, hovered, pressed, focused, disabled) and takes keyboard and gamepad focus.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;

    Graphic? _targetGraphic;

    /// <summary>The graphic tinted by state; the graphic on the same object when left unset.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set => LayoutSetting.Set(ref _targetGraphic, value);
    }

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Whether arrow keys and Tab can move the focus onto this widget.</summary>
    public bool navigable = true;

    public RectTransform rectTransform => RectTransform.Ensure(gameObject);

    public SelectionState currentSelectionState => UiSystem.current.StateOf(this);

    internal Color CurrentTint => colors.For(currentSelectionState);

    public bool IsInteractable() => interactable && isActiveAndEnabled;

    /// <summary>Return, Space or the gamepad's first button while focused.</summary>
    internal virtual void Submit()
    {
    }

    /// <summary>An arrow key while focused, as a screen direction (y down); true when the widget used it itself.</summary>
    internal virtual bool Move(Vector2 direction) => false;

    internal override void EngineAwake()
    {
        _ = rectTransform;
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
    }

    internal override void EngineEnable() => RectTransform.NoteChange();

    internal override void EngineDisable() => RectTransform.NoteChange();
}
