using System.Diagnostics;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// Two copies of the game on the same folders would each write back their own settings and records over the
/// other's; the second is refused in one line instead, and the lock goes with the first however it ends.
/// </summary>
[Trait("Category", "EndToEnd")]
[Collection(DesktopProgramCollection.Name)]
public sealed class SecondCopyTests
{
    private static string[] Folders(DesktopProcess desktop) =>
    [
        Path.Combine(desktop.Folder, "config", "seven-notebooks"),
        Path.Combine(desktop.Folder, "data", "seven-notebooks"),
    ];

    [Fact]
    public void A_copy_started_while_another_process_holds_the_folders_is_refused_and_writes_nothing()
    {
        using var desktop = new DesktopProcess();
        using (var held = InstanceLock.TryTake(Folders(desktop), out _))
        {
            Assert.NotNull(held);
            var second = desktop.RunPlain("--scene", "School", "--frames", "2");
            Assert.Equal(7, second.ExitCode);
            Assert.Equal("Seven Notebooks is already running with " + Folders(desktop)[0] + " (its settings and records would be lost if two copies wrote them);"
                + " close that copy first, or start this one with other folders (XDG_CONFIG_HOME, XDG_DATA_HOME).", second.Errors.Trim());
            Assert.False(File.Exists(desktop.LogFile));
            Assert.Equal("", desktop.StoredSettingsText());
        }

        // Let go, the folders are free again.
        using var again = InstanceLock.TryTake(Folders(desktop), out var heldIn);
        Assert.NotNull(again);
        Assert.Null(heldIn);
    }

    [Fact]
    public void Config_and_data_in_one_folder_as_on_Windows_take_the_lock_once()
    {
        using var desktop = new DesktopProcess();
        var folder = Path.Combine(desktop.Folder, "AppData", "Roaming", "seven-notebooks");
        using var held = InstanceLock.TryTake([folder, folder + Path.DirectorySeparatorChar], out var heldIn);
        Assert.NotNull(held);
        Assert.Null(heldIn);
        Assert.Null(InstanceLock.TryTake([folder], out _));
    }

    [SkippableFact]
    public void A_second_game_beside_a_running_one_is_refused_and_starts_once_the_first_has_gone()
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb to open the desktop window; neither is here (.ci/run installs Xvfb).");
        using var desktop = new DesktopProcess();
        using var first = desktop.StartOnDisplay("--scene", "MainMenu", "--mute", "--size", "800x600", "--print-first-frame");
        Assert.NotNull(first.StandardOutput.ReadLine());

        var second = desktop.RunOnDisplay("--scene", "MainMenu", "--mute", "--size", "800x600", "--frames", "2");
        Assert.Equal(7, second.ExitCode);

        // kill -9: the lock goes with the process, nothing stale is left to refuse the next start.
        first.Kill();
        first.WaitForExit();
        var third = desktop.RunOnDisplay("--scene", "MainMenu", "--mute", "--size", "800x600", "--frames", "2");
        Assert.True(third.ExitCode == 0, third.Output + third.Errors);
    }
}
