using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Poses a model from its animator's layers. The parts are the animator object's descendants named in the
/// controller's clips, found once by name (the first match, depth first); a part the model lacks is left out.
/// Every frame each part starts from its rest pose (as the model was built), each layer writes the parts its
/// clips key (blending the two states of a transition, and over lower layers by its weight), and the result
/// goes to the parts' local rotation and position. Parts a playing clip does not key return to rest.
/// </summary>
internal sealed class AnimatorPose
{
    readonly Dictionary<Transform, (Quaternion rotation, Vector3 position)> _rest = new(ReferenceEqualityComparer.Instance);
    Transform?[] _parts = Array.Empty<Transform?>();
    Quaternion[] _rotation = Array.Empty<Quaternion>();
    Vector3[] _position = Array.Empty<Vector3>();
    Quaternion[] _restRotation = Array.Empty<Quaternion>();
    Vector3[] _restPosition = Array.Empty<Vector3>();
    Quaternion[] _rotationA = Array.Empty<Quaternion>();
    Quaternion[] _rotationB = Array.Empty<Quaternion>();
    Vector3[] _positionA = Array.Empty<Vector3>();
    Vector3[] _positionB = Array.Empty<Vector3>();
    int[] _rotationMarkA = Array.Empty<int>();
    int[] _rotationMarkB = Array.Empty<int>();
    int[] _positionMarkA = Array.Empty<int>();
    int[] _positionMarkB = Array.Empty<int>();
    int _mark;

    public bool IsBound { get; private set; }

    public void Unbind() => IsBound = false;

    public void Bind(Transform root, string[] partNames)
    {
        var n = partNames.Length;
        _parts = new Transform?[n];
        _rotation = new Quaternion[n];
        _position = new Vector3[n];
        _restRotation = new Quaternion[n];
        _restPosition = new Vector3[n];
        _rotationA = new Quaternion[n];
        _rotationB = new Quaternion[n];
        _positionA = new Vector3[n];
        _positionB = new Vector3[n];
        _rotationMarkA = new int[n];
        _rotationMarkB = new int[n];
        _positionMarkA = new int[n];
        _positionMarkB = new int[n];
        _mark = 0;
        for (var i = 0; i < n; i++)
        {
            var part = FindDescendant(root, partNames[i]);
            _parts[i] = part;
            if (part is null) continue;
            // A part seen by an earlier binding keeps the rest pose taken then, not the pose it was left in.
            if (!_rest.TryGetValue(part, out var rest))
            {
                rest = (part.localRotation, part.localPosition);
                _rest[part] = rest;
            }
            _restRotation[i] = rest.rotation;
            _restPosition[i] = rest.position;
        }
        IsBound = true;
    }

    public void Begin()
    {
        Array.Copy(_restRotation, _rotation, _rotation.Length);
        Array.Copy(_restPosition, _position, _position.Length);
    }

    public void ApplyLayer(AnimatorLayerPlayer layer, float weight)
    {
        if (weight <= 0f || layer.Current.State is null) return;
        _mark++;
        Sample(layer.Current, _rotationA, _positionA, _rotationMarkA, _positionMarkA);
        var blending = layer.InTransition;
        var blend = layer.Blend;
        if (blending) Sample(layer.Next, _rotationB, _positionB, _rotationMarkB, _positionMarkB);
        for (var p = 0; p < _parts.Length; p++)
        {
            var hasA = _rotationMarkA[p] == _mark;
            var hasB = blending && _rotationMarkB[p] == _mark;
            if (hasA || hasB)
            {
                var a = hasA ? _rotationA[p] : _rotation[p];
                var r = blending ? Quaternion.Slerp(a, hasB ? _rotationB[p] : _rotation[p], blend) : a;
                _rotation[p] = weight >= 1f ? r : Quaternion.Slerp(_rotation[p], r, weight);
            }
            hasA = _positionMarkA[p] == _mark;
            hasB = blending && _positionMarkB[p] == _mark;
            if (hasA || hasB)
            {
                var a = hasA ? _positionA[p] : _position[p];
                var v = blending ? Vector3.Lerp(a, hasB ? _positionB[p] : _position[p], blend) : a;
                _position[p] = weight >= 1f ? v : Vector3.Lerp(_position[p], v, weight);
            }
        }
    }

    public void Write()
    {
        for (var p = 0; p < _parts.Length; p++)
        {
            var part = _parts[p];
            if (part is null || part.IsDestroyed) continue;
            if (part.localRotation != _rotation[p] || part.localPosition != _position[p])
                part.SetLocalPositionAndRotation(_position[p], _rotation[p]);
        }
    }

    void Sample(in ClipPlayback playback, Quaternion[] rotations, Vector3[] positions, int[] rotationMarks, int[] positionMarks)
    {
        var clip = playback.State.clip;
        if (clip is null) return;
        var curves = clip.Curves;
        var parts = playback.State.CurveParts;
        if (parts.Length != curves.Count) return;
        var t = clip.LocalTime(playback.Time);
        for (var c = 0; c < curves.Count; c++)
        {
            var p = parts[c];
            if (_parts[p] is null) continue;
            var curve = curves[c];
            if (curve.HasRotation)
            {
                rotations[p] = curve.SampleRotation(t);
                rotationMarks[p] = _mark;
            }
            if (curve.HasPosition)
            {
                positions[p] = curve.SamplePosition(t);
                positionMarks[p] = _mark;
            }
        }
    }

    static Transform? FindDescendant(Transform root, string name)
    {
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == name) return child;
            var deeper = FindDescendant(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
