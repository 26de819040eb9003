using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

public sealed class FileUtilityTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    // operation, input, result
    [InlineData("GetFileEndDress", "Data/Model.FBX", "fbx")]
    [InlineData("GetFileEndDress", "Data/readme", "readme")]
    [InlineData("GetFileEndDress", "a.b/c", "b/c")]
    [InlineData("GetFileEndDress", "README", "readme")]
    [InlineData("RemoveEndress", "ui/panel.skin.bytes", "ui/panel.skin")]
    [InlineData("RemoveEndress", "ui/panel", "ui/panel")]
    [InlineData("GetDirPath", "a\\b\\c.txt", "a/b")]
    [InlineData("GetDirPath", "a/b/", "a/b")]
    public void File_names_split_as_the_asset_tables_expect(string op, string input, string expected)
    {
        var actual = op switch
        {
            "GetFileEndDress" => KyUtils.GetFileEndDress(input),
            "RemoveEndress" => KyUtils.RemoveEndress(input),
            _ => KyUtils.GetDirPath(input),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_path_without_a_folder_is_refused()
    {
        Assert.Throws<ArgumentException>(() => KyUtils.GetDirPath("plain.txt"));
        using var log = new LogCapture();
        Assert.False(KyUtils.WriteStrToFile("plain-name-without-folder.txt", "x"));
        Assert.Contains(log.Errors, e => e.Contains("plain-name-without-folder.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void Writes_put_exactly_their_bytes_into_new_folders()
    {
        var text = Path.Combine(_temp.Path, "deep", "er", "t.txt");
        Assert.True(KyUtils.WriteStrToFile(text, "abc"));
        Assert.Equal(new byte[] { 0x61, 0x62, 0x63, 0x0A }, File.ReadAllBytes(text));

        var bytes = new byte[2500];
        new System.Random(3).NextBytes(bytes);
        var bin = Path.Combine(_temp.Path, "b", "data.bin");
        Assert.True(KyUtils.WriteAllBytesToFile(bin, bytes, 1024));
        Assert.Equal(bytes, File.ReadAllBytes(bin));
        Assert.True(KyUtils.WriteAllBytesToFile(bin, new byte[] { 9 }, 1024));
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(bin));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(bin)!));
    }

    [Fact]
    public void A_failing_write_keeps_the_previous_file_logs_and_returns_false()
    {
        var target = Path.Combine(_temp.Path, "keep", "save.bin");
        Assert.True(KyUtils.WriteAllBytesToFile(target, new byte[] { 1, 2, 3 }, 1024));
        using var log = new LogCapture();

        // A write that fails half-way (no bytes to write): the old copy used to be truncated before the failure.
        Assert.False(KyUtils.WriteAllBytesToFile(target, null!, 1024));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(target));

        // A folder part that is a file cannot be created.
        var blocked = Path.Combine(target, "inner.txt");
        Assert.False(KyUtils.WriteStrToFile(blocked, "x"));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(target));

        // A folder that cannot be written to (only where the system enforces it: root writes anyway).
        var folder = Path.GetDirectoryName(target)!;
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                var writable = CanWriteIn(folder);
                Assert.Equal(writable, KyUtils.WriteStrToFile(target, "new"));
                if (!writable)
                {
                    Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(target));
                }
            }
            finally
            {
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        Assert.True(log.Errors.Count(e => e.Contains("the previous file is kept", StringComparison.Ordinal)) >= 2);
        Assert.Single(Directory.GetFiles(folder));
    }

    private static bool CanWriteIn(string folder)
    {
        var probe = Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Fact]
    public void DeepCopy_gives_an_equal_row_that_shares_no_list_and_GetObjBytes_refuses()
    {
        var row = new BattleFormulaPara { id = 4 };
        row.power.AddRange(new[] { 10, 20, 30 });
        var copy = KyUtils.DeepCopy(row);
        Assert.NotSame(row, copy);
        Assert.Equal(4, copy.id);
        Assert.Equal(row.power, copy.power);
        Assert.NotSame(row.power, copy.power);
        copy.power.Add(40);
        Assert.Equal(3, row.power.Count);
        var e = Assert.Throws<NotSupportedException>(() => KyUtils.GetObjBytes(row));
        Assert.Contains(nameof(BattleFormulaPara), e.Message);
    }
}
