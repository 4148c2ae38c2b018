namespace FeralCity.Engine.UI;

/// <summary>Told when a press begins and ends on it: a click.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
