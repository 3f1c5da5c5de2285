namespace SevenNotebooks.Bench.Voices;

/// <summary>A suite cannot run on this machine (a program or model is missing); the message says what to install.</summary>
public sealed class SuiteUnavailableException(string message) : Exception(message);
