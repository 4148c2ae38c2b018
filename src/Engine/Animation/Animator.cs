using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// Plays a <see cref="RuntimeAnimatorController"/> on its object: parameter values, one running state machine
/// per layer, clip events delivered to the object's behaviours, and the pose of the model's parts. Advanced by
/// the animator system after routines each frame; parameters set during a frame's updates are seen the same
/// frame. Switched off and on again it starts over from the controller's defaults unless
/// <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    RuntimeAnimatorController? _controller;
    [NonSerialized] RuntimeAnimatorController? _bound;
    [NonSerialized] int _boundStamp = -1;
    [NonSerialized] AnimatorLayerPlayer[] _layers = Array.Empty<AnimatorLayerPlayer>();
    [NonSerialized] readonly AnimatorParameterValues _values = new();
    [NonSerialized] readonly AnimatorPose _pose = new();
    [NonSerialized] readonly AnimationEventReceivers _receivers = new();
    [NonSerialized] AnimatorSystem? _system;
    [NonSerialized] int _playSerial;
    [NonSerialized] HashSet<int>? _reportedParameters;

    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _playSerial++;
        }
    }

    /// <summary>Multiplies the playback speed of every layer.</summary>
    public float speed { get; set; } = 1f;

    public bool keepAnimatorStateOnDisable { get; set; }

    [field: NonSerialized] internal int Slot { get; set; } = -1;

    /// <summary>The id that the parameter, state and layer operations taking an int expect.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable across runs and platforms.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    public void SetFloat(string name, float value) => SetFloat(name, StringToHash(name), value);

    public void SetFloat(int id, float value) => SetFloat(null, id, value);

    public float GetFloat(string name) => GetFloat(name, StringToHash(name));

    public float GetFloat(int id) => GetFloat(null, id);

    public void SetBool(string name, bool value) => SetInt(name, StringToHash(name), value ? 1 : 0, AnimatorControllerParameterType.Bool);

    public void SetBool(int id, bool value) => SetInt(null, id, value ? 1 : 0, AnimatorControllerParameterType.Bool);

    public bool GetBool(string name) => GetInt(name, StringToHash(name), AnimatorControllerParameterType.Bool) != 0;

    public bool GetBool(int id) => GetInt(null, id, AnimatorControllerParameterType.Bool) != 0;

    public void SetInteger(string name, int value) => SetInt(name, StringToHash(name), value, AnimatorControllerParameterType.Int);

    public void SetInteger(int id, int value) => SetInt(null, id, value, AnimatorControllerParameterType.Int);

    public int GetInteger(string name) => GetInt(name, StringToHash(name), AnimatorControllerParameterType.Int);

    public int GetInteger(int id) => GetInt(null, id, AnimatorControllerParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition testing it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetInt(name, StringToHash(name), 1, AnimatorControllerParameterType.Trigger);

    public void SetTrigger(int id) => SetInt(null, id, 1, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string name) => SetInt(name, StringToHash(name), 0, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(int id) => SetInt(null, id, 0, AnimatorControllerParameterType.Trigger);

    /// <summary>The playing state of a layer; during a blend, the state being left.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        TryLayer(layerIndex, out var layer) && layer.Current.State is not null ? Info(layer.Current) : default;

    /// <summary>During a blend, the state being blended in; otherwise empty.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) =>
        TryLayer(layerIndex, out var layer) && layer.InTransition ? Info(layer.Next) : default;

    public bool IsInTransition(int layerIndex) => TryLayer(layerIndex, out var layer) && layer.InTransition;

    /// <summary>The clips of the layer's playing state, each with its weight in the pose.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        if (!TryLayer(layerIndex, out var layer) || layer.Current.State?.clip is not { } clip) return Array.Empty<AnimatorClipInfo>();
        return new[] { new AnimatorClipInfo(clip, 1f - layer.Blend) };
    }

    /// <summary>As <see cref="GetCurrentAnimatorClipInfo(int)"/>, into a list the caller keeps.</summary>
    public void GetCurrentAnimatorClipInfo(int layerIndex, List<AnimatorClipInfo> clips)
    {
        clips.Clear();
        if (TryLayer(layerIndex, out var layer) && layer.Current.State?.clip is { } clip) clips.Add(new AnimatorClipInfo(clip, 1f - layer.Blend));
    }

    /// <summary>
    /// Jumps to a state at once, without a blend: on <paramref name="layer"/>, or on the first layer that has it.
    /// <paramref name="normalizedTime"/> is where to start (0 = the beginning); left out, a state already playing goes on.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!PlayHash(StringToHash(stateName), layer, normalizedTime))
            Debug.LogWarning($"Animator on '{name}': state '{stateName}' could not be found");
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!PlayHash(stateNameHash, layer, normalizedTime))
            Debug.LogWarning($"Animator on '{name}': no state with hash {stateNameHash}");
    }

    internal override void EngineEnable()
    {
        _system = Runtime.Service<AnimatorSystem>();
        _system.Add(this);
    }

    internal override void EngineDisable()
    {
        _system?.Remove(this);
        _system = null;
        if (keepAnimatorStateOnDisable) return;
        _bound = null;
        _pose.Unbind();
    }

    internal void Tick(float dt)
    {
        if (!Ready()) return;
        if (!_pose.IsBound) _pose.Bind(transform, _bound!.PartNames);
        var serial = _playSerial;
        var scaled = dt * speed;
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            if (!layer.Update(this, _values, scaled, i == 0 || layer.Weight > 0f)) return;
            if (serial != _playSerial || !IsLive) return;
        }
        _pose.Begin();
        for (var i = 0; i < _layers.Length; i++) _pose.ApplyLayer(_layers[i], i == 0 ? 1f : _layers[i].Weight);
        _pose.Write();
    }

    /// <summary>Delivers one clip event; false when the handlers changed this animator under the running update.</summary>
    internal bool FireEvent(int function, AnimationClip clip)
    {
        var serial = _playSerial;
        _receivers.Dispatch(this, _bound!, function, clip);
        return serial == _playSerial && IsLive;
    }

    /// <summary>Brings the running state in line with the controller: fresh on a new one, extended after it changed.</summary>
    bool Ready()
    {
        var controller = _controller;
        if (controller is null) return false;
        controller.EnsureCompiled();
        if (!ReferenceEquals(_bound, controller))
        {
            _bound = controller;
            _values.Reset(controller);
            _layers = Array.Empty<AnimatorLayerPlayer>();
            _boundStamp = -1;
            _pose.Unbind();
            _receivers.Unbind();
        }
        if (_boundStamp == controller.CompiledStamp) return true;
        _values.Grow();
        var layers = controller.layers;
        if (_layers.Length != layers.Count)
        {
            var had = _layers.Length;
            Array.Resize(ref _layers, layers.Count);
            for (var i = had; i < layers.Count; i++) _layers[i] = new AnimatorLayerPlayer(layers[i]);
        }
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].Current.State is null) _layers[i].Reset();
        _pose.Unbind();
        // Bound now rather than at the first clip event, so the first blow of a fight allocates nothing.
        _receivers.Refresh(gameObject, controller);
        _boundStamp = controller.CompiledStamp;
        return true;
    }

    /// <summary>
    /// Binds the controller's clip events to the object's behaviours now, as the first update does; false, naming
    /// them, when an event has no receiver (firing it would do nothing but log). Without a controller there is none.
    /// </summary>
    public bool TryBindEvents(out string problem)
    {
        problem = "";
        if (!Ready()) return true;
        var missing = _receivers.Missing(_bound!);
        if (missing.Count == 0) return true;
        problem = $"AnimationEvent {string.Join(", ", missing.ConvertAll(m => $"'{m}'"))} on '{gameObject.name}' has no receiver: " +
                  "no behaviour there has a public method of that name without parameters";
        return false;
    }

    bool TryLayer(int index, out AnimatorLayerPlayer layer)
    {
        layer = null!;
        if (!Ready() || index < 0 || index >= _layers.Length) return false;
        layer = _layers[index];
        return true;
    }

    bool PlayHash(int hash, int layerIndex, float normalizedTime)
    {
        if (!Ready()) return false;
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layerIndex >= 0 && i != layerIndex) continue;
            if (_layers[i].Layer.FindState(hash) is not { } state) continue;
            _layers[i].Play(state, normalizedTime);
            _playSerial++;
            return true;
        }
        return false;
    }

    AnimatorStateInfo Info(in ClipPlayback playback)
    {
        var state = playback.State;
        var multiplier = _values.Multiplier(state.SpeedParameterIndex);
        var rate = MathF.Abs(state.speed * multiplier);
        var seconds = state.clip?.length ?? 1f;
        return new AnimatorStateInfo(state.fullPathHash, state.nameHash, playback.NormalizedTime, rate > 0f ? seconds / rate : seconds,
            state.speed, multiplier, state.clip?.isLooping ?? false);
    }

    void SetFloat(string? name, int id, float value)
    {
        if (Find(name, id, AnimatorControllerParameterType.Float, out var index)) _values.SetFloat(index, value);
    }

    float GetFloat(string? name, int id) => Find(name, id, AnimatorControllerParameterType.Float, out var index) ? _values.GetFloat(index) : 0f;

    void SetInt(string? name, int id, int value, AnimatorControllerParameterType type)
    {
        if (Find(name, id, type, out var index)) _values.SetInt(index, value);
    }

    int GetInt(string? name, int id, AnimatorControllerParameterType type) => Find(name, id, type, out var index) ? _values.GetInt(index) : 0;

    /// <summary>
    /// The parameter's index when it exists with a fitting type (bools and triggers read each other). A miss is
    /// logged once per parameter per animator.
    /// </summary>
    bool Find(string? name, int id, AnimatorControllerParameterType type, out int index)
    {
        index = -1;
        if (!Ready()) return false;
        if (_bound!.TryGetParameter(id, out index))
        {
            var actual = _values.TypeOf(index);
            if (actual == type || (IsFlag(actual) && IsFlag(type))) return true;
        }
        _reportedParameters ??= new HashSet<int>();
        if (_reportedParameters.Add(id))
            Debug.LogWarning($"Animator on '{this.name}': parameter '{name ?? id.ToString()}' of type {type} does not exist");
        return false;
    }

    static bool IsFlag(AnimatorControllerParameterType t) => t is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
}
