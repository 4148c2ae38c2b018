using System.Globalization;

namespace FeralCity.Game;

/// <summary>
/// The enemy's timed sequences. Each is kept in a pool of its own, because patrols, bites and blows start them on
/// every event and a level must not allocate while it is played.
/// </summary>
public partial class EnemyMover
{
    static readonly WaitForSeconds WaypointStand = new(0.9f);
    static readonly WaitForSeconds WaypointIdle = new(3f);
    static readonly WaitForSeconds WaypointLeave = new(2f);
    static readonly WaitForSeconds AttackCooldown = new(4f);
    static readonly WaitForSeconds ResumeDelay = new(1.4f);
    static readonly WaitForSeconds HurtDelay = new(0.7f);
    static readonly WaitForSeconds BurstTime = new(0.6f);
    static readonly WaitForSeconds RemoveDelay = new(0.3f);

    [NonSerialized] SequencePool<WaypointStop> waypointRuns;
    [NonSerialized] SequencePool<AttackCooldownRun> attackRuns;
    [NonSerialized] SequencePool<AgentResume> agentRuns;
    [NonSerialized] SequencePool<DamageRun> damageRuns;
    [NonSerialized] SequencePool<DeathRun> deathRuns;

    /// <summary>At a waypoint: turn to its heading, stand, idle, then walk on to the next one.</summary>
    sealed class WaypointStop(EnemyMover e) : Sequence
    {
        protected override object Step(int step)
        {
            switch (step)
            {
                case 0:
                    e.isReached = true;
                    e.RotatePlayer();
                    return WaypointStand;
                case 1:
                    e.currentpos = e.currentpos + 1 == e.total ? 0 : e.currentpos + 1;
                    e.anim.SetBool(IdleId, true);
                    return WaypointIdle;
                case 2:
                    e.anim.SetBool(IdleId, false);
                    e.agent.destination = e.targets[e.currentpos].position;
                    return WaypointLeave;
                default:
                    e.isReached = false;
                    return End;
            }
        }
    }

    sealed class AttackCooldownRun(EnemyMover e) : Sequence
    {
        protected override object Step(int step)
        {
            if (step == 0) return AttackCooldown;
            e.canAttack = true;
            return End;
        }
    }

    /// <summary>The player has left the detection zone: free the agent now, walk on after a pause.</summary>
    sealed class AgentResume(EnemyMover e) : Sequence
    {
        protected override object Step(int step)
        {
            if (step == 0)
            {
                e.agent.isStopped = false;
                e.rb.constraints = RigidbodyConstraints.None;
                return ResumeDelay;
            }
            e.agent.speed = e.agentspeed;
            e.ChangelookAt = false;
            e.anim.SetBool(IdleId, false);
            return End;
        }
    }

    sealed class DamageRun(EnemyMover e) : Sequence
    {
        public float damage;

        protected override object Step(int step)
        {
            if (step == 0)
            {
                e.anim.SetTrigger("Hit");
                Debug.Log("Damage coron is called");
                return HurtDelay;
            }
            e.currentHealth -= damage;
            e.healthbarScript.SetHealth(e.currentHealth);
            if (e.currentHealth <= 0f && !e.isEnemyDead)
            {
                Debug.Log("Health reaches 0");
                e.currentHealth = 0f;
                e.isEnemyDead = true;
                // The sequence outlives this object, which it hides halfway through.
                e.gameObject.scene.StartCoroutine(e.WaitForDeath());
            }
            return End;
        }
    }

    /// <summary>The death clip plays out, the body vanishes into its burst, and the object goes.</summary>
    sealed class DeathRun(EnemyMover e) : Sequence
    {
        // Clip length → the wait after it and its log line; enemies share their species' clips.
        static readonly Dictionary<float, (WaitForSeconds wait, string line)> Timings = new();

        readonly List<AnimatorClipInfo> _clips = new(1);

        /// <summary>Makes the wait and log line for every clip the animator can be in, at the level's start.</summary>
        public static void PrepareTimings(Animator anim)
        {
            if (anim.runtimeAnimatorController is not { } controller) return;
            foreach (var clip in controller.animationClips) TimingFor(clip.length);
        }

        static (WaitForSeconds wait, string line) TimingFor(float length)
        {
            if (Timings.TryGetValue(length, out var timing)) return timing;
            timing = (new WaitForSeconds(length + 0.2f), "Animation time" + length.ToString(CultureInfo.InvariantCulture));
            Timings[length] = timing;
            return timing;
        }

        protected override object Step(int step)
        {
            switch (step)
            {
                case 0:
                    e.deathparticles.transform.position = e.transform.position;
                    e.anim.SetTrigger("Death");
                    e.anim.GetCurrentAnimatorClipInfo(0, _clips);
                    var timing = TimingFor(_clips[0].clip.length);
                    Debug.Log(timing.line);
                    return timing.wait;
                case 1:
                    e.gm.deadAnimal += 1;
                    e.gameObject.SetActive(false);
                    e.deathparticles.Play();
                    AudioScript.instance.PlayEnemyDeathSound();
                    return BurstTime;
                case 2:
                    e.deathparticles.Stop();
                    return RemoveDelay;
                default:
                    Destroy(e.gameObject);
                    return End;
            }
        }
    }
}
