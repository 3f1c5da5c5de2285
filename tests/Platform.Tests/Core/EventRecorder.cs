/*
 * Turns each lifecycle callback into one line of text, so that a test can compare the order in
 * which the engine calls them.
 */
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Tests.Core;

/// <summary>Writes every lifecycle callback it gets into a shared journal, as "name:Callback".</summary>
public sealed class EventRecorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to see their order across objects. Do so before the
    /// callbacks of interest, as earlier entries stay in the old list.
    /// </summary>
    public List<string> journal = new();

    private void Note(string what) => journal.Add(sceneObject.name + ":" + what);

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
