using System;
using System.Numerics;
using Raylib_cs;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// The frame's interface as one vertex buffer, widget after widget in drawing order, drawn with raylib's own shader
/// and the same transform its batch would use, one draw call for each run of widgets sharing a texture (one run
/// when shapes and glyphs share the font atlas). The buffer is uploaded only in frames whose widgets' triangles or
/// order changed. Use while the window is open; dispose before it closes.
/// </summary>
internal sealed unsafe class InterfaceMesh : IDisposable
{
    const int GlFloat = 0x1406;
    const int GlUnsignedByte = 0x1401;

    // Room for a busy level's interface (every enemy's bar and figures on screen at once), so none grows in play.
    const int PreparedWidgets = 256;
    const int PreparedVertices = 8192;

    readonly UiVertices _vertices = new(PreparedVertices);
    Run[] _runs = new Run[4];
    int _runCount;
    WidgetMesh?[] _order = new WidgetMesh?[PreparedWidgets];
    int[] _versions = new int[PreparedWidgets];
    int _orderCount;
    int _lastOrderCount;
    bool _changed;
    uint _vao;
    uint _vbo;
    int _capacity;

    record struct Run(uint Texture, int Start, int Count);

    /// <summary>Triangles in the last frame.</summary>
    public int Triangles => _vertices.Triangles;

    /// <summary>Times the buffer was sent to the GPU.</summary>
    public int Uploads { get; private set; }

    public void Begin()
    {
        _vertices.Clear();
        _runCount = 0;
        _lastOrderCount = _orderCount;
        _orderCount = 0;
        _changed = false;
    }

    public void Add(WidgetMesh widget)
    {
        if (_orderCount == _order.Length)
        {
            Array.Resize(ref _order, _order.Length * 2);
            Array.Resize(ref _versions, _versions.Length * 2);
        }
        if (!ReferenceEquals(_order[_orderCount], widget) || _versions[_orderCount] != widget.Version)
        {
            _order[_orderCount] = widget;
            _versions[_orderCount] = widget.Version;
            _changed = true;
        }
        _orderCount++;
        var vertices = widget.Vertices.Span;
        if (vertices.IsEmpty) return;
        if (_runCount > 0 && _runs[_runCount - 1].Texture == widget.Texture) _runs[_runCount - 1].Count += vertices.Length;
        else
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run(widget.Texture, _vertices.Count, vertices.Length);
        }
        _vertices.Append(vertices);
    }

    /// <summary>Draws what was added since <see cref="Begin"/>, after whatever raylib's batch still holds.</summary>
    public void Draw()
    {
        if (_orderCount != _lastOrderCount) _changed = true;
        if (_vertices.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (_vertices.Count > _capacity) Grow(_vertices.Count);
        else if (_changed) Upload();

        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] != -1)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        for (var i = 0; i < _runCount; i++)
        {
            Rlgl.EnableTexture(_runs[i].Texture);
            Rlgl.DrawVertexArray(_runs[i].Start, _runs[i].Count);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexArray(_vao);
        _vao = 0;
    }

    /// <summary>A buffer with room for twice what is needed now, so growth stops soon.</summary>
    void Grow(int vertices)
    {
        Dispose();
        _capacity = Math.Max(vertices * 2, 1024);
        var locs = Rlgl.GetShaderLocsDefault();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * UiVertex.Size, true);
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 12);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 20);
        Rlgl.DisableVertexArray();
        Upload();
    }

    static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    void Upload()
    {
        fixed (UiVertex* data = _vertices.Span) Rlgl.UpdateVertexBuffer(_vbo, data, _vertices.Count * UiVertex.Size, 0);
        Uploads++;
    }
}
