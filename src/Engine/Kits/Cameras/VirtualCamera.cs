using System;
using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// A camera the brain can put the main camera on. Its stages (components on the same object) place,
/// turn and shake it each frame; the live one of highest <see cref="Priority"/> is what the player sees,
/// the most recently activated winning ties.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>What the body stage follows.</summary>
    public Transform? Follow;

    /// <summary>What the aim stage looks at.</summary>
    public Transform? LookAt;

    public int Priority = 10;

    public LensSettings m_Lens = LensSettings.Default;

    [NonSerialized] readonly List<CameraStage> _scratch = new(4);
    [NonSerialized] CameraStage? _body;
    [NonSerialized] CameraStage? _aim;
    [NonSerialized] CameraStage? _noise;
    [NonSerialized] bool _stagesDirty = true;
    [NonSerialized] bool _previousValid;
    [NonSerialized] CameraState _state = new(default, System.Numerics.Quaternion.Identity, LensSettings.Default);

    /// <summary>The result of the last update, noise included; kept when the camera goes off. Cameras update after LateUpdate.</summary>
    public CameraState State => _state;

    /// <summary>Bumped each time the camera goes live or is prioritized; the newest wins a priority tie.</summary>
    public int ActivationStamp { get; private set; }

    /// <summary>The stage of that type on this camera, or null.</summary>
    public T? GetStage<T>() where T : CameraStage => GetComponent<T>();

    internal void InvalidateStages()
    {
        _stagesDirty = true;
        _previousValid = false;
    }

    /// <summary>Runs the pipeline from the camera's own pose; body and aim write that pose back, noise does not.</summary>
    internal void UpdateCameraState(float deltaTime)
    {
        if (_stagesDirty) FindStages();
        var t = transform;
        var state = new CameraState(t.position, t.rotation, m_Lens);
        _body?.MutateCameraState(this, ref state, deltaTime, _previousValid);
        _aim?.MutateCameraState(this, ref state, deltaTime, _previousValid);
        if (_body is not null) t.position = state.Position;
        if (_body is not null || _aim is not null) t.rotation = state.Rotation;
        _noise?.MutateCameraState(this, ref state, deltaTime, _previousValid);
        _state = state;
        _previousValid = true;
    }

    internal override void EngineEnable()
    {
        _previousValid = false;
        _stagesDirty = true;
        var system = Runtime.Service<CameraSystem>();
        ActivationStamp = system.NextActivation();
        system.Cameras.Add(this);
    }

    internal override void EngineDisable()
    {
        if (Runtime.HasService<CameraSystem>()) Runtime.Service<CameraSystem>().Cameras.Remove(this);
    }

    void FindStages()
    {
        _stagesDirty = false;
        _body = _aim = _noise = null;
        GetComponents(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var stage = _scratch[i];
            if (!stage.isActiveAndEnabled) continue;
            switch (stage.Stage)
            {
                case CameraPipelineStage.Body: _body ??= stage; break;
                case CameraPipelineStage.Aim: _aim ??= stage; break;
                case CameraPipelineStage.Noise: _noise ??= stage; break;
            }
        }
        _scratch.Clear();
    }
}
