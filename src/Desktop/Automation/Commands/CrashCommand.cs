using System;
using System.Collections;
using System.Threading;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary>
/// <c>crash frame|worker|component</c>: an error nothing catches, to check what a crash leaves: thrown out of the frame
/// loop after this frame, on a thread of its own, or from a component's Update (which the game logs and plays on).
/// </summary>
internal sealed class CrashCommand : ScriptCommand
{
    public const string Message = "crash drill";

    readonly string _where;

    public CrashCommand(int line, string text, string where) : base(line, text) => _where = where;

    public static bool IsPlace(string where) => where is "frame" or "worker" or "component";

    public override IEnumerable Run(ScriptContext context)
    {
        switch (_where)
        {
            case "frame":
                CrashDrill.Arm(new InvalidOperationException(Message + " in the frame loop"));
                break;
            case "worker":
                new Thread(() => throw new InvalidOperationException(Message + " on a worker thread")) { IsBackground = true, Name = "crash drill" }.Start();
                // The program ends from that thread; the script waits for it.
                while (true) yield return null;
            default:
                new GameObject("CrashDrill").AddComponent<ThrowsOnce>();
                break;
        }
        yield return null;
    }

    /// <summary>Throws from its first Update, then stays quiet.</summary>
    sealed class ThrowsOnce : MonoBehaviour
    {
        bool _thrown;

        protected override void Update()
        {
            if (_thrown) return;
            _thrown = true;
            throw new InvalidOperationException(Message + " in a component");
        }
    }
}
