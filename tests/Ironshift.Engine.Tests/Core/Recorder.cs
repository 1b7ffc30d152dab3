using Ironshift.Engine.Core;

namespace Ironshift.Engine.Tests.Core;

/// <summary>
/// Writes every lifecycle call it gets into a shared journal, tagged with its name. The journal
/// outlives the games it records, so the classes that read it share one test collection and take
/// turns.
/// </summary>
internal sealed class Recorder : Component
{
    public const string Collection = "Recorder journal";

    public static readonly List<string> Journal = new();

    public string Label { get; set; } = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
