/*
 * Turns trigger callbacks into text entries whose order and number a test can compare; receivers
 * that are given the same list write both sides of a contact into one sequence.
 */
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Tests.Physics;

/// <summary>Writes every trigger message its object receives as "receiver:Kind:other".</summary>
internal sealed class TriggerJournal : Behaviour
{
    public List<string> journal = new();

    protected internal override void OnTriggerEnter(Collider other) => journal.Add(name + ":Enter:" + other.name);

    protected internal override void OnTriggerStay(Collider other) => journal.Add(name + ":Stay:" + other.name);

    protected internal override void OnTriggerExit(Collider other) => journal.Add(name + ":Exit:" + other.name);
}
