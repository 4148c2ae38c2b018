using System;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// The one place virtual cameras read named axes from. Game code may point it at its own provider
/// (touch controls, a replay); by default it reads <see cref="Input.GetAxis"/>.
/// </summary>
public static class CameraInput
{
    public static Func<string, float> GetInputAxis = Input.GetAxis;
}
