namespace SevenNotebooks.Platform.Loop;

/// <summary>How a headless host sets up the engine it runs; the defaults suit a test.</summary>
public sealed class HostOptions
{
    /// <summary>The defaults: failures inside behaviours escape, so they fail the test that caused them.</summary>
    public static HostOptions Default { get; } = new();

    /// <summary>True lets an exception in a behaviour escape the frame; false logs it and plays on, as the desktop does.</summary>
    public bool RethrowBehaviourExceptions { get; init; } = true;
}
