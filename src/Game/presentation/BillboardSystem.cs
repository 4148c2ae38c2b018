/*
 * Registered billboards sit in one list and each stores its own slot in BillboardIndex, -1 when
 * absent, so Add can ignore a repeat and Remove needs no search before Tick turns those left.
 */
namespace FeralCity.Game;

/// <summary>Turns every live billboard once a frame, after the camera brain has placed the main camera.</summary>
internal sealed class BillboardSystem : IRuntimeService
{
    readonly List<BillBoardScript> _live = new(32);

    public void Attach() => Runtime.AddSystem(SystemOrder.AfterCameraBrain, Tick);

    public void Add(BillBoardScript billboard)
    {
        if (billboard.BillboardIndex >= 0) return;
        billboard.BillboardIndex = _live.Count;
        _live.Add(billboard);
    }

    public void Remove(BillBoardScript billboard)
    {
        var at = billboard.BillboardIndex;
        if (at < 0 || at >= _live.Count || !ReferenceEquals(_live[at], billboard)) return;
        // The last entry fills the gap: removing slot 1 of 4 moves slot 3 there, so list order is
        // not kept.
        var last = _live.Count - 1;
        _live[at] = _live[last];
        _live[at].BillboardIndex = at;
        _live.RemoveAt(last);
        // Has to come last, because removing the final entry makes the swap write its old slot
        // back to it.
        billboard.BillboardIndex = -1;
    }

    void Tick()
    {
        for (var i = 0; i < _live.Count; i++) _live[i].Face();
    }
}
