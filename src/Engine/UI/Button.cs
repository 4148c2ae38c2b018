namespace FeralCity.Engine.UI;

/// <summary>A button: a click while interactable raises <see cref="onClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick = new();

    /// <summary>How often it has been pressed while interactable (click, submit or shortcut): how a script knows its click landed.</summary>
    public int pressCount { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Press();

    internal override void Submit() => Press();

    internal void Press()
    {
        if (!IsInteractable()) return;
        pressCount++;
        onClick.Invoke();
    }
}
