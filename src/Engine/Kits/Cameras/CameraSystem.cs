using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// Live virtual cameras and brains of the world. After LateUpdate every live camera runs its pipeline,
/// then every brain places its camera, so the view reflects everything the frame moved.
/// </summary>
internal sealed class CameraSystem : IRuntimeService
{
    internal readonly List<VirtualCamera> Cameras = new();
    internal readonly List<CameraBrain> Brains = new();
    int _activations;

    public void Attach() => Runtime.AddSystem(SystemOrder.CameraBrain, Tick);

    internal int NextActivation() => ++_activations;

    /// <summary>The live camera of highest priority, the most recently activated among equals.</summary>
    internal VirtualCamera? Pick()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp))
                best = c;
        }
        return best;
    }

    void Tick()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < Cameras.Count; i++) Cameras[i].UpdateCameraState(dt);
        for (var i = 0; i < Brains.Count; i++) Brains[i].UpdateBrain(this);
    }
}
