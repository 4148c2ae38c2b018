using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>A perspective view. The main camera is the first live camera tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.53f, 0.72f, 0.9f);

    /// <summary>Cameras with a higher depth draw later, over lower ones.</summary>
    public float depth;

    public static Camera? main
    {
        get
        {
            var cams = RenderRegistry.Cameras;
            for (var i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag("MainCamera")) return cams[i];
            return null;
        }
    }

    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;

    /// <summary>World to clip space, for this engine's +Z-forward convention.</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var t = transform;
            var pos = t.position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + t.forward, t.up);
        }
    }

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * Mathf.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>A world point to window pixels (top-left origin) and its distance in front of the camera in Z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewMatrix * projectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(-1, -1, 0);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.width, (1f - ndc.Y) * 0.5f * Screen.height, clip.W);
    }

    internal override void EngineEnable() => RenderRegistry.Cameras.Add(this);

    internal override void EngineDisable() => RenderRegistry.Cameras.Remove(this);
}
