using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Routines;

/// <summary>One scheduled step: whose it is, what to run and when.</summary>
internal readonly record struct DelayedCall(Behaviour Owner, Action Step, double DueTime);
