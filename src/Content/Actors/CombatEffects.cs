/*
 * Builds particle systems as children of an animal, placed and sized from its shape. Effect sets
 * up what they share, and each public method then fills in its own emission, colours and form.
 * Dust and sparks are returned stopped, for the caller to play; the combo flare is returned as an
 * inactive object that is switched on and off instead.
 */
namespace FeralCity.Content.Actors;

/// <summary>The particle effects an animal carries: dust kicked up while sprinting, sparks from its paw, the combo flare.</summary>
public static class CombatEffects
{
    public static ParticleSystem SprintDust(Transform animal, AnimalShape s)
    {
        // Just above the ground near the rump, and turned to face backwards, so the dust leaves
        // behind the runner.
        var ps = Effect("sprintParticles", animal, new Vector3(0f, 0.1f, -s.BodyLength * 0.45f), Quaternion.Euler(-60f, 180f, 0f));
        ps.loop = true;
        ps.rateOverTime = 40f;
        ps.startLifetime = new ParticleRange(0.4f, 0.8f);
        ps.startSpeed = new ParticleRange(1.5f, 3f);
        ps.startSize = new ParticleRange(0.25f, 0.5f);
        ps.startColor = new Color(0.72f, 0.66f, 0.55f, 0.8f);
        ps.sizeOverLifetime = new LifetimeCurve(0.6f, 1.6f);
        ps.colorOverLifetime = new LifetimeGradient(Color.white, new Color(1f, 1f, 1f, 0f));
        ps.shape = ParticleShape.Cone(35f, s.BodyWidth * 0.5f);
        // Negative gravity lets the dust drift upwards instead of falling.
        ps.gravityModifier = -0.05f;
        return ps;
    }

    /// <summary>A short spray of sparks from the right front paw, played when a paw blow meets an enemy.</summary>
    public static ParticleSystem HandSparks(Transform animal, AnimalShape s)
    {
        var rest = AnimalRest.Of(s);
        // The right paw's X is the left joint's X negated, as in AnimalRest.FrontRight.
        var ps = Effect("HandParticles", animal, new Vector3(-rest.FrontLeft.X, 0.3f, s.BodyLength * 0.6f), Quaternion.Euler(-30f, 0f, 0f));
        ps.loop = false;
        ps.duration = 0.3f;
        // With no steady rate, the particles come only from the burst of 24 at time 0, so one play
        // gives one spray.
        ps.rateOverTime = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 24) };
        ps.startLifetime = new ParticleRange(0.25f, 0.5f);
        ps.startSpeed = new ParticleRange(3f, 6f);
        ps.startSize = new ParticleRange(0.08f, 0.18f);
        ps.startColor = new Color(1f, 0.85f, 0.4f);
        ps.colorOverLifetime = new LifetimeGradient(Color.white, new Color(1f, 0.3f, 0.1f, 0f));
        ps.shape = ParticleShape.Cone(50f, 0.15f);
        ps.gravityModifier = 0.5f;
        return ps;
    }

    /// <summary>The flare shown for a second at a combo blow: an object whose looping burst runs while it is shown.</summary>
    public static GameObject ComboFlare(Transform animal, AnimalShape s)
    {
        // In front of the chest at the height of the body's centre: 0.795 up and 0.625 ahead for
        // the wolf.
        var ps = Effect("ComboParticles", animal, new Vector3(0f, s.BodyY, s.BodyLength * 0.5f), Quaternion.Euler(-90f, 0f, 0f));
        ps.loop = true;
        ps.rateOverTime = 90f;
        ps.startLifetime = new ParticleRange(0.3f, 0.6f);
        ps.startSpeed = new ParticleRange(2f, 5f);
        ps.startSize = new ParticleRange(0.12f, 0.3f);
        ps.startColor = new Color(0.55f, 0.85f, 1f);
        ps.colorOverLifetime = new LifetimeGradient(Color.white, new Color(0.6f, 0.2f, 1f, 0f));
        ps.shape = ParticleShape.Sphere(s.BodyWidth * 0.6f);
        // Overrides the false set in Effect, so that activating the object is enough to start the
        // flare. It is then hidden until a caller shows it.
        ps.playOnAwake = true;
        ps.gameObject.SetActive(false);
        return ps.gameObject;
    }

    /// <summary>
    /// Placed in the animal's local space, but simulated in world space: the emitter moves with the
    /// animal while particles already released stay behind.
    /// </summary>
    static ParticleSystem Effect(string name, Transform parent, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.simulationSpace = ParticleSimulationSpace.World;
        return ps;
    }
}
