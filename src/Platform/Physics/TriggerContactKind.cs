/*
 * Selects which trigger callback TriggerContacts calls for a collider pair.
 */
namespace SevenNotebooks.Platform.Physics;

internal enum TriggerContactKind
{
    Enter,
    Stay,
    Exit,
}
