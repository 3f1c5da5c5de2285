/*
 * Fills a temporary maps folder with good, broken and unusual files, then checks what listing the
 * folder, loading one file and searching by fingerprint make of them. xUnit builds a new instance
 * for each test, so the constructor and Dispose give each test a folder of its own. The shipped
 * school's text serves as the known good map, so a refusal comes from what the test put around it.
 */
using System.Diagnostics;
using System.Text;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Tests.CustomSchools;

/// <summary>
/// The maps folder is outside input: whatever stands in it is listed at once with a reason, never read past what a
/// map may be, and never waited on; what the files say is shown escaped.
/// </summary>
public sealed class CustomSchoolFilesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seven-notebooks-maps-" + Guid.NewGuid().ToString("N"));

    public CustomSchoolFilesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static readonly string Shipped = SchoolScene.ReadMap();

    private string At(string name) => Path.Combine(_folder, name);

    [Fact]
    public void Each_thing_in_the_folder_is_listed_in_file_order_with_its_school_or_the_reason_it_has_none()
    {
        File.WriteAllText(At("a-plain.map"), Shipped);
        // UTF8Encoding(false) writes no byte order mark, so the one in the string is the only one
        // in the file. It must be dropped before the first line is read, or that line would not
        // begin with "name".
        File.WriteAllText(At("b-bom.map"), "\uFEFFname With a mark\n" + Shipped, new UTF8Encoding(false));
        File.WriteAllText(At("c-empty.map"), "");
        // Opening a pipe for reading blocks until a writer comes, and none does here, so a listing
        // that opened it would hang.
        Assert.Equal(0, Process.Start("mkfifo", [At("d-pipe.map")])!.WaitForExitAndCode());
        Directory.CreateDirectory(At("e-folder.map"));
        // Reading /dev/zero never reaches an end, so the link has to be refused without reading it
        // through.
        File.CreateSymbolicLink(At("f-device.map"), "/dev/zero");
        // SetLength sets the size without writing any content: 256 * 1024 + 1 = 262145 bytes, one
        // over the limit.
        using (var big = new FileStream(At("g-huge.map"), FileMode.CreateNew))
        {
            big.SetLength(MapLimits.MaxFileBytes + 1);
        }
        File.WriteAllText(At("h-\u001b[31mred.map"), "name \u202eevil\n" + Shipped);
        File.WriteAllText(At("notes.txt"), Shipped);

        var entries = CustomSchoolFiles.List(_folder);

        // The folder e-folder.map and notes.txt get no entry at all. A map without a name line
        // goes by its file name less the extension, and so does the refused "h-" map, whose own
        // name is quoted only in the reason.
        Assert.Equal(new[]
        {
            "a-plain: playable",
            "With a mark: playable",
            "c-empty: c-empty.map: it is empty or not a regular file",
            "d-pipe: d-pipe.map: it is empty or not a regular file",
            "f-device: f-device.map: it is empty or not a regular file",
            "g-huge: g-huge.map: the file is 262145 bytes long; a map may be 256 KB at most",
            "h-\\x1B[31mred: h-\\x1B[31mred.map, line 1, column 6: the name \"\\u202Eevil\" holds a character that cannot be shown",
        }, entries.Select(e => e.Name + ": " + (e.Playable ? "playable" : e.Problem!.Message)));
        Assert.All(entries.Where(e => e.Problem is not null), e => Assert.DoesNotContain(e.Problem!.Message, c => PrintableText.IsUnprintable(c)));
    }

    [Fact]
    public void A_crowded_folder_lists_its_first_forty_maps()
    {
        // Two digits keep name order and number order the same, so the fortieth file is school39.
        for (var i = 0; i < CustomSchoolFiles.MaxListed + 5; i++)
        {
            File.WriteAllText(At($"school{i:00}.map"), "origin 0 0\ngrid\n#");
        }

        var entries = CustomSchoolFiles.List(_folder);

        Assert.Equal(CustomSchoolFiles.MaxListed, entries.Count);
        Assert.Equal("school39.map", entries[^1].FileName);
    }

    [Fact]
    public void A_school_is_found_by_its_map_fingerprint_and_a_changed_map_is_another_school()
    {
        File.WriteAllText(At("one.map"), "name One\n" + Shipped);
        File.WriteAllText(At("two.map"), "name Two\n" + Shipped);
        var two = CustomSchoolFiles.Load(At("two.map")).School!;

        Assert.Equal("Two", CustomSchoolFiles.Find(_folder, two.MapFingerprint)!.Name);
        Assert.NotEqual(two.SchoolFingerprint, SchoolChoice.Shipped.SchoolFingerprint);
        // One blank line more changes the fingerprint, so the old one now matches no file in the
        // folder.
        File.WriteAllText(At("two.map"), "name Two\n\n" + Shipped);
        Assert.Null(CustomSchoolFiles.Find(_folder, two.MapFingerprint));
    }
}
