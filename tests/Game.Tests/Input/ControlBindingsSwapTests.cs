/*
 * Checks how control bindings are swapped between controls and how damaged stored bindings are
 * repaired. Each test opens its own host, changes bindings through ControlBindings or writes the
 * stored text directly, and then loads them again to see what was really kept. A log sink records
 * the warnings that a refused swap or a repair gives.
 */
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Input;

public sealed class ControlBindingsSwapTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HostContext _host = HostContext.Open();

    /// <summary>
    /// Field initialisers run before this body, so the host is already open when the sink is added.
    /// </summary>
    public ControlBindingsSwapTests() => Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the bindings anew on each call, so it shows what was stored and not what a caller
    /// still holds.
    /// </summary>
    private static string Bound(string name) => ControlBindings.Load().Find(name)!.ToString();

    [Theory]
    // Jump takes E from Action; Action takes Space, which Jump gave up.
    [InlineData(ControlNames.Jump, "E", "E,Pad.South", ControlNames.Action, "Space,Mouse0,Pad.West")]
    // A mouse button onto a control whose first input a keys-only control cannot take: that one just loses the key.
    [InlineData(ControlNames.Use, "W", "W,Mouse1,Pad.North", ControlNames.MoveForward, "UpArrow")] // Use starts as Mouse2,Mouse1,Pad.North
    public void ASwapGivesTheOtherControlWhatThisOneGaveUp(string name, string key, string expected, string other, string otherExpected)
    {
        if (name == ControlNames.Use)
        {
            // Use must start with a mouse button here, because the first input is what a swap
            // hands over and MoveForward takes only keys.
            ControlBindings.Remap(ControlNames.Use, "Mouse2,Mouse1,Pad.North");
        }
        Assert.True(BoundInput.TryParse(key, out var input));
        Assert.Equal(other, ControlBindings.BoundElsewhere(name, input)!.name);

        Assert.True(ControlBindings.Assign(name, input, swap: true));

        Assert.Equal(expected, Bound(name));
        Assert.Equal(otherExpected, Bound(other));
        // After the swap no other control may still hold the input, or one key would drive two
        // controls.
        Assert.Null(ControlBindings.BoundElsewhere(name, input));
    }

    /// <summary>
    /// MoveForward has only W and cannot take Mouse0 in return, so the swap would leave it empty.
    /// Assign has to refuse before it stores either side, which is why both bindings are read back.
    /// </summary>
    [Fact]
    public void ASwapThatWouldLeaveTheOtherControlWithNothingChangesNothing()
    {
        ControlBindings.Remap(ControlNames.MoveForward, "W");
        ControlBindings.Remap(ControlNames.Action, "Mouse0");
        Assert.True(BoundInput.TryParse("W", out var w));

        Assert.False(ControlBindings.Assign(ControlNames.Action, w, swap: true));

        Assert.Equal("Mouse0", Bound(ControlNames.Action));
        Assert.Equal("W", Bound(ControlNames.MoveForward));
        Assert.True(_log.Contains(LogLevel.Warning, "MoveForward"));
    }

    [Theory]
    [InlineData("Controls.Jump", "Space,NoSuchKey")]
    [InlineData("Controls.MoveForward", "Mouse0")] // a keys-only control given a mouse button
    public void ADamagedBindingIsReplacedByItsDefaultOnceAndWarnsOnlyOnce(string key, string damaged)
    {
        StoredSettings.SetString(key, damaged);
        var name = key["Controls.".Length..];
        // This first load meets the damaged text, warns and stores the replacement. The two loads
        // after it read valid text, so the count of warnings stays at 1.
        var fallback = ControlBindings.Load().Find(name)!.ToString();

        ControlBindings.Load();
        ControlBindings.Load();

        Assert.Equal(1, _log.Count(LogLevel.Warning));
        Assert.Equal(fallback, StoredSettings.GetString(key));
        Assert.Equal(fallback, Bound(name));
    }
}
