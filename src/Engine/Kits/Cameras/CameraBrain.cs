using System;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// Sits on the main camera's object and, after LateUpdate, puts that camera where the live virtual camera
/// of highest priority is. A change of live camera blends over <see cref="m_DefaultBlend"/> or cuts.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    public CameraBlendDefinition m_DefaultBlend = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>When true, blends run in real time and go on while the game is paused.</summary>
    public bool m_IgnoreTimeScale;

    [NonSerialized] Camera? _camera;
    [NonSerialized] VirtualCamera? _live;
    [NonSerialized] VirtualCamera? _blendFrom;
    [NonSerialized] CameraState _blendFromState;
    [NonSerialized] float _blendElapsed;
    [NonSerialized] bool _blending;
    [NonSerialized] bool _hasOutput;
    [NonSerialized] CameraState _output;

    /// <summary>The camera being shown, or blended towards.</summary>
    public VirtualCamera? ActiveVirtualCamera => _live;

    public bool IsBlending => _blending;

    /// <summary>Share of the current blend's time that has passed, 0..1; 1 when not blending.</summary>
    public float BlendProgress => _blending ? Mathf.Clamp01(_blendElapsed / m_DefaultBlend.m_Time) : 1f;

    internal void UpdateBrain(CameraSystem system)
    {
        var next = system.Pick();
        if (next != _live)
        {
            if (next is not null && _hasOutput && !m_DefaultBlend.IsCut) BeginBlend();
            else _blending = false;
            _live = next;
        }
        if (_live is null) return;

        var output = _live.State;
        if (_blending)
        {
            _blendElapsed += m_IgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            var from = _blendFrom is not null ? _blendFrom.State : _blendFromState;
            output = CameraState.Lerp(from, output, m_DefaultBlend.Weight(_blendElapsed));
            // A blend of a whole number of frames must not trail by one for float rounding.
            if (_blendElapsed >= m_DefaultBlend.m_Time - 1e-4f)
            {
                _blending = false;
                _blendFrom = null;
                output = _live.State;
            }
        }
        Apply(output);
    }

    /// <summary>From the outgoing camera, which goes on moving if still live; a blend cut short starts from where it got to.</summary>
    void BeginBlend()
    {
        _blendFrom = _blending ? null : _live;
        _blendFromState = _output;
        _blendElapsed = 0f;
        _blending = true;
    }

    void Apply(in CameraState state)
    {
        _output = state;
        _hasOutput = true;
        var t = transform;
        t.position = state.Position;
        t.rotation = state.Rotation;
        if (_camera == null) return;
        _camera.fieldOfView = state.Lens.FieldOfView;
        _camera.nearClipPlane = state.Lens.NearClipPlane;
        _camera.farClipPlane = state.Lens.FarClipPlane;
    }

    internal override void EngineEnable()
    {
        _camera = GetComponent<Camera>();
        Runtime.Service<CameraSystem>().Brains.Add(this);
    }

    internal override void EngineDisable()
    {
        if (Runtime.HasService<CameraSystem>()) Runtime.Service<CameraSystem>().Brains.Remove(this);
    }
}
