namespace FeralCity.Engine;

/// <summary>A number of particles emitted at once, a given time into each cycle.</summary>
public struct ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}
