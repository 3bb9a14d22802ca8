/*
 * Turns engine callbacks into "name:hook" strings in one static list, so a test can compare order
 * across objects; the list outlives a test and must be cleared before each.
 */
using Apexline.Engine.Core;

namespace Apexline.Engine.Tests.Core;

/// <summary>Writes every hook it receives, tagged with its object's name, into a shared journal.</summary>
internal sealed class HookRecorder : Behaviour
{
    public static List<string> Journal { get; } = new();

    public Action<HookRecorder>? OnUpdate;

    private void Note(string hook) => Journal.Add($"{gameObject.name}:{hook}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update()
    {
        Note("Update");
        // Called after the note, so "Update" precedes whatever the callback causes, even if it
        // throws.
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
