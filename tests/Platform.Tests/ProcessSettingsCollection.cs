namespace SevenNotebooks.Platform.Tests;

/// <summary>
/// Tests that change what belongs to the whole process (the terminal's streams, the config folder's environment
/// variable): they take turns, after the rest, so no other test writes to a stream they are reading or finds its
/// settings in a folder they chose.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessSettingsCollection
{
    public const string Name = "Process settings";
}
