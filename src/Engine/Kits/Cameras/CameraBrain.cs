using System;
using System.Numerics;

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
            var weight = m_DefaultBlend.Weight(_blendElapsed);
            var to = output;
            output = CameraState.Lerp(from, to, weight);
            output = KeepInView(from, to, output, weight);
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

    /// <summary>
    /// A straight blend of two views that look at one target from opposite sides passes close by the target and looks
    /// past it half way. When the incoming camera watches a target, the blended camera keeps at least the blended
    /// distance from it, and toward the middle of the blend turns to face it, by as much as the blend is far from
    /// either end, so both ends stay as they were and the target stays whole in view between.
    /// </summary>
    CameraState KeepInView(in CameraState from, in CameraState to, in CameraState blended, float weight)
    {
        if (_live?.LookAt is not { } target || !target) return blended;
        var at = target.position;
        var position = blended.Position;
        var offset = position - at;
        var distance = offset.Length();
        var keep = Mathf.Lerp(Vector3.Distance(from.Position, at), Vector3.Distance(to.Position, at), weight);
        if (distance > 1e-4f && distance < keep) position = at + offset * (keep / distance);
        var toward = at - position;
        if (toward.LengthSquared() < 1e-6f) return blended;
        var facing = QuaternionMath.LookRotation(Vector3.Normalize(toward));
        var turn = MathF.Sin(MathF.PI * Math.Clamp(weight, 0f, 1f));
        return blended with { Position = position, Rotation = Quaternion.Slerp(blended.Rotation, facing, turn) };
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
