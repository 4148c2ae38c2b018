/*
 * Each override passes its name to Note, which writes entries such as "root.Awake". Calls made
 * while the journal is null are dropped, so to catch Awake a test adds the component to an
 * inactive object and sets the journal before activating it.
 */
namespace FeralCity.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle moment it receives into a shared journal.</summary>
public class Recorder : MonoBehaviour
{
    public List<string> journal;
    public string label = "";

    void Note(string moment) => journal?.Add($"{label}.{moment}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
