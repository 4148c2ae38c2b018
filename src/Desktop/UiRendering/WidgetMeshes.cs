using System.Collections.Generic;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// The triangles of every widget drawn lately, kept from frame to frame. A widget not drawn in a frame (hidden,
/// destroyed) gives its entry back, and entries are reused, so widgets that come and go allocate nothing once the
/// pool has grown to the most ever drawn at once.
/// </summary>
internal sealed class WidgetMeshes
{
    // By reference: a destroyed widget still has to find (and so give back) its own entry.
    readonly Dictionary<Graphic, WidgetMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly Stack<WidgetMesh> _free = new();
    int _seen;

    public int Count => _meshes.Count;

    /// <summary>The widget's entry for this frame, a fresh one the first time.</summary>
    public WidgetMesh For(Graphic graphic, int frame)
    {
        if (!_meshes.TryGetValue(graphic, out var mesh))
        {
            mesh = _free.Count > 0 ? _free.Pop() : new WidgetMesh();
            _meshes.Add(graphic, mesh);
        }
        if (mesh.SeenFrame != frame) _seen++;
        mesh.SeenFrame = frame;
        return mesh;
    }

    /// <summary>After a frame: the entries of widgets it did not draw go back to the pool.</summary>
    public void Sweep(int frame)
    {
        if (_seen < _meshes.Count)
        {
            foreach (var (graphic, mesh) in _meshes)
            {
                if (mesh.SeenFrame == frame) continue;
                mesh.Reset();
                _free.Push(mesh);
                _meshes.Remove(graphic);
            }
        }
        _seen = 0;
    }
}
