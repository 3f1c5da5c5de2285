/*
 * Guards the naming of inputs across the game. Reflection collects the names declared as
 * constants, and the tests compare them with the control bindings and the school's control lists.
 * The last test searches the game's source text instead, to catch calls that pass a literal name.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Platform.Assets;

namespace SevenNotebooks.Game.Tests.Input;

/// <summary>Every virtual button and axis is named once: the bindings, the on-screen controls and the readers agree.</summary>
public sealed class VirtualInputTests
{
    /// <summary>
    /// GetRawConstantValue works only on constants, so a public static field of another kind in
    /// VirtualInput makes this throw. The comparison is ordinal, so names must match in case too.
    /// </summary>
    private static HashSet<string> Declared() => typeof(VirtualInput)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void The_bindings_and_the_school_controls_use_only_declared_names()
    {
        var declared = Declared();
        var used = new ControlBindings().all.Select(b => b.virtualName)
            .Concat(SchoolControls.AxisNames).Concat(SchoolControls.ButtonNames).Concat(SchoolControls.OnScreenButtons);

        Assert.All(used, name => Assert.Contains(name, declared));
        // Every button the run reads has a desktop binding, and nothing is bound that the run does not read.
        Assert.Equal(SchoolControls.ButtonNames.Order(), new ControlBindings().buttons.Select(b => b.virtualName).Order());
    }

    [Fact]
    public void Every_remappable_control_is_named_once_and_its_key_is_a_plain_word()
    {
        // Kept as a list rather than a set so that duplicates count. Both sides are sorted before
        // comparing: the order of declaration is free, but a control bound twice or not at all
        // fails.
        var declared = typeof(ControlNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!).ToList();

        Assert.Equal(declared.Order(), new ControlBindings().all.Select(b => b.name).Order());
        Assert.All(declared, name => Assert.Matches("^[A-Za-z]+$", name));
    }

    [Fact]
    public void No_reader_in_the_game_names_an_input_by_a_string_of_its_own()
    {
        // The source folder is looked up next to the asset root, so the test needs the source tree
        // on disk.
        var src = Path.Combine(Path.GetDirectoryName(AssetPaths.Root!)!, "src");
        // Matches a call whose first argument opens with a quote, such as GetAxis("x"), but not
        // GetAxis(VirtualInput.LookX).
        var literal = new Regex(@"\b(GetButton|GetButtonDown|GetButtonUp|GetAxis|GetAxisRaw|SetAxis|SetButton\w*)\(\s*""", RegexOptions.Compiled);

        // Anything under an obj folder is skipped, since that is build output. The index from
        // Select starts at 0, hence the + 1 for the reported line number.
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .SelectMany(path => File.ReadLines(path).Select((line, i) => (path, line, i)))
            .Where(x => literal.IsMatch(x.line))
            .Select(x => Path.GetRelativePath(src, x.path) + ":" + (x.i + 1))
            .ToList();

        Assert.True(offenders.Count == 0, "Use VirtualInput or DeviceAxes: " + string.Join(", ", offenders));
    }
}
