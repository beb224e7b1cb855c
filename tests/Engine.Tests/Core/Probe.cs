using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A shared journal; a distinct type so spawned copies keep writing to the same one.</summary>
internal sealed class Journal : List<string> { }

/// <summary>A component that writes each callback it receives into a shared journal.</summary>
internal class Probe : Component
{
    public Journal Journal = null!;
    public string Id = "";
    public Action<Probe>? OnAwake, OnStart, OnUpdate, OnLate;

    private void Note(string what) => Journal.Add($"{Id}.{what}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() { Note("LateUpdate"); OnLate?.Invoke(this); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
