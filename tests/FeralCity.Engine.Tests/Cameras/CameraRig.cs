/*
 * Sets up the cameras that the camera tests share. Create them inside a test world and step it
 * before reading the main camera. The order of creation matters: virtual cameras default to
 * priority 10, and the one activated last wins a tie.
 */
using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Engine.Tests.Cameras;

/// <summary>Builds the main camera with its brain and virtual cameras standing at given places.</summary>
public static class CameraRig
{
    public static (Camera camera, CameraBrain brain) MainCamera(CameraBlendDefinition blend)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.m_DefaultBlend = blend;
        return (camera, brain);
    }

    public static VirtualCamera Virtual(string name, Vector3 position, int priority = 10, float fieldOfView = 60f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.Priority = priority;
        vcam.m_Lens.FieldOfView = fieldOfView;
        return vcam;
    }

    /// <summary>
    /// Zero blend time, so one step is enough to reach the chosen camera.
    /// </summary>
    public static CameraBlendDefinition Cut => new(CameraBlendStyle.Cut, 0f);
}
