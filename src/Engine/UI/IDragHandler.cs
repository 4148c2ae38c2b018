namespace FeralCity.Engine.UI;

/// <summary>Told each frame the pointer moves during a press that began on it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
