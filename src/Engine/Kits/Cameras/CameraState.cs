using System.Numerics;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>Where a virtual camera wants the real camera this frame: pose and lens, noise included.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, LensSettings Lens)
{
    public static CameraState Lerp(CameraState from, CameraState to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, Mathf.Clamp01(t)),
        Quaternion.Slerp(from.Rotation, to.Rotation, Mathf.Clamp01(t)),
        LensSettings.Lerp(from.Lens, to.Lens, t));
}
