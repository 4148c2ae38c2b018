namespace FeralCity.Engine.UI;

/// <summary>Told when a press begins on its object's tap target (or a child's).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
