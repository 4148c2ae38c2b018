namespace FeralCity.Engine.UI;

/// <summary>A button: a click while interactable raises <see cref="onClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    internal override void Submit() => Press();

    internal void Press()
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
