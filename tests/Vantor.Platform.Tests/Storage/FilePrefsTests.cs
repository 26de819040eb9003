/*
 * Tests the preferences store against real files: what a save writes, and what a new store does
 * with a file that is damaged, too new, too big, or not a file at all. The constructor does the
 * reading, the setting aside and the clean-up, so the file has to be in place and the LogCapture
 * open before a store is made. A second store on the same path plays the part of the next start of
 * the game. Bad files lead to defaults and a warning, not to an exception.
 */
using Vantor.Platform.Logging;
using Vantor.Platform.Storage;

namespace Vantor.Platform.Tests.Storage;

[Collection("PlatformLog")]
public sealed class FilePrefsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and Dispose removes it with everything in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-prefs-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_of_every_kind_survive_a_save_and_a_new_process()
    {
        var prefs = new FilePrefs(PrefsPath);
        prefs.SetString("GameSettings", "{\"music\":0.5,\"name\":\"雪\"}");
        prefs.SetInt("Level", -7);
        prefs.SetFloat("Volume", 0.1f);
        prefs.SetString("Empty", "");
        prefs.Save();

        // Built from the path alone, so its values can only come from the file. 0.1f has no exact
        // binary form and must still come back as the same float.
        var again = new FilePrefs(PrefsPath);
        Assert.Equal("{\"music\":0.5,\"name\":\"雪\"}", again.GetString("GameSettings"));
        Assert.Equal(-7, again.GetInt("Level"));
        Assert.Equal(0.1f, again.GetFloat("Volume"));
        // An empty text is a stored value, not a missing one: the key exists and the given default
        // is not used.
        Assert.True(again.HasKey("Empty"));
        Assert.Equal("", again.GetString("Empty", "default"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    // Two copies of the game on one data folder save the same file at once: once both wrote one temporary file
    // and the second's start-up failed on the first one's lock. Each save is whole, and the file is one of them.
    [Fact]
    public async Task Two_stores_on_one_file_save_at_once_without_failing_and_leave_a_whole_file()
    {
        var first = new FilePrefs(PrefsPath);
        var second = new FilePrefs(PrefsPath);
        void Saves(FilePrefs prefs, string who)
        {
            for (var i = 0; i < 200; i++)
            {
                prefs.SetString("who", who);
                prefs.SetInt("n", i);
                prefs.Save();
            }
        }
        var a = Task.Run(() => Saves(first, "first"));
        var b = Task.Run(() => Saves(second, "second"));
        await Task.WhenAll(a, b);
        var again = new FilePrefs(PrefsPath);
        // Null means the file was read as valid, so neither store left a half-written one behind.
        Assert.Null(again.SetAsidePath);
        Assert.Contains(again.GetString("who"), new[] { "first", "second" });
        // Whichever store replaced the file last did so with its final save, and that save carries
        // n = 199 for either of them.
        Assert.Equal(199, again.GetInt("n"));
        // No temporary file may be left, not even from saves that met each other.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_value_is_read_only_as_the_kind_it_was_stored_as()
    {
        var prefs = new FilePrefs(PrefsPath);
        prefs.SetInt("n", 3);
        // The number 3 is not converted to text or to a float. A mismatch of kind acts like a
        // missing key and returns the caller's default.
        Assert.Equal("x", prefs.GetString("n", "x"));
        Assert.Equal(9f, prefs.GetFloat("n", 9f));
        prefs.DeleteKey("n");
        Assert.False(prefs.HasKey("n"));
    }

    /// <summary>
    /// Each row is damaged in its own way: broken JSON, a wrong shape, or an entry whose value does
    /// not fit its kind. For example, 99999999999 is valid JSON but lies above int.MaxValue,
    /// 2147483647. All of them must end the same way.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"s\":\"x\"}")] // cut off mid-write
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"version\":1}")] // no values
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"i\":\"seven\"}}}")] // wrong type
    [InlineData("{\"version\":1,\"values\":{\"X\":{\"f\":null}}}")] // a null value crashed every start
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"s\":\"x\"},\"X\":{\"s\":null}}}")] // one bad entry sets the whole file aside
    [InlineData("{\"version\":1,\"values\":{\"X\":{\"f\":1.5}}}")] // a float is stored as its text
    [InlineData("{\"version\":1,\"values\":{\"X\":{\"i\":1.5}}}")]
    [InlineData("{\"version\":1,\"values\":{\"X\":{\"i\":99999999999}}}")]
    [InlineData("{\"version\":1,\"values\":{\"X\":{\"s\":7}}}")]
    [InlineData("{\"version\":1,\"values\":{\"X\":[]}}")]
    [InlineData("{\"version\":1,\"values\":[]}")]
    [InlineData("[1,2]")]
    public void A_corrupt_file_is_kept_aside_and_defaults_are_used_with_a_warning(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var capture = new LogCapture();

        var prefs = new FilePrefs(PrefsPath);

        // Also holds for the row in which "a" is sound and only "X" is bad: nothing is taken over
        // from a file that fails anywhere.
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(5, prefs.GetInt("a", 5));
        Assert.NotNull(prefs.SetAsidePath);
        // The file is moved and not copied: its content is unchanged under the new name and the
        // old path is free, so the save below can start a fresh file.
        Assert.Equal(content, File.ReadAllText(prefs.SetAsidePath!));
        Assert.False(File.Exists(PrefsPath));
        Assert.Contains(capture.Lines, l => l.Level == PlatformLogLevel.Warning && l.Text.Contains(prefs.SetAsidePath!));

        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(1, new FilePrefs(PrefsPath).GetInt("a"));
    }

    // A newer game's file is neither read as this version nor rewritten as it: the file stays byte for byte, the
    // run says why once and plays on defaults that it keeps in memory.
    [Theory]
    [InlineData("{\"version\":2,\"values\":{\"a\":{\"s\":\"x\"}},\"more\":{\"z\":[1,2]}}")]
    [InlineData("{\"values\":{\"a\":{\"q\":{}}},\"version\":7}")]
    public void A_newer_versions_file_is_kept_as_it_is_and_the_run_uses_defaults_in_memory(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var capture = new LogCapture();

        var prefs = new FilePrefs(PrefsPath);
        Assert.False(prefs.HasKey("a"));
        prefs.SetInt("a", 3);
        prefs.Save();
        // Saved twice, because the refusal to write must neither fail nor add a second warning.
        prefs.Save();

        Assert.Equal(3, prefs.GetInt("a"));
        Assert.Equal(content, File.ReadAllText(PrefsPath));
        // KeptReason and SetAsidePath tell the two outcomes apart: left in place and not written
        // to, or moved away and replaced at the next save.
        Assert.Null(prefs.SetAsidePath);
        Assert.NotNull(prefs.KeptReason);
        var warning = Assert.Single(capture.Lines);
        Assert.Equal(PlatformLogLevel.Warning, warning.Level);
        Assert.Contains("newer than this game's 1", warning.Text, StringComparison.Ordinal);
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The text "2" does not count as a newer version 2, which would leave the file in place. Zero
    /// is a whole number but is set aside as well.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":\"2\",\"values\":{}}")]
    [InlineData("{\"version\":0,\"values\":{}}")]
    [InlineData("{\"version\":1.5,\"values\":{}}")]
    public void A_version_that_is_not_a_whole_number_sets_the_file_aside(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var capture = new LogCapture();
        var prefs = new FilePrefs(PrefsPath);
        Assert.NotNull(prefs.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(prefs.SetAsidePath!));
    }

    [Fact]
    public void A_file_past_the_size_cap_is_not_read_but_kept_aside()
    {
        // A valid file, only too big: it is never read into memory whole.
        using (var w = new StreamWriter(PrefsPath))
        {
            w.Write("{\"version\":1,\"values\":{\"a\":{\"s\":\"");
            // The text alone fills the cap, and the 37 characters of JSON around it push the file
            // over.
            w.Write(new string('x', FilePrefs.MaxFileBytes));
            w.Write("\"}}}");
        }
        var size = new FileInfo(PrefsPath).Length;
        using var capture = new LogCapture();

        var prefs = new FilePrefs(PrefsPath);

        Assert.False(prefs.HasKey("a"));
        Assert.NotNull(prefs.SetAsidePath);
        // Comparing lengths is enough to show that the file was moved whole, without loading it
        // here.
        Assert.Equal(size, new FileInfo(prefs.SetAsidePath!).Length);
        Assert.Contains(capture.Lines, l => l.Level == PlatformLogLevel.Warning && l.Text.Contains("more than the " + FilePrefs.MaxFileBytes, StringComparison.Ordinal));
        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(1, new FilePrefs(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_gives_defaults_with_one_warning_and_saves_that_do_not_fail()
    {
        // A folder at the path can be neither read nor replaced by a file. The store must then
        // live in memory: both saves return quietly, the folder stays, and no temporary file
        // remains beside it.
        Directory.CreateDirectory(PrefsPath);
        using var capture = new LogCapture();

        var prefs = new FilePrefs(PrefsPath);
        prefs.SetString("GameSettings", "{}");
        prefs.Save();
        prefs.SetInt("n", 2);
        prefs.Save();

        Assert.Equal(2, prefs.GetInt("n"));
        Assert.True(Directory.Exists(PrefsPath));
        var warning = Assert.Single(capture.Lines);
        Assert.Equal(PlatformLogLevel.Warning, warning.Level);
        Assert.Contains("are a folder", warning.Text, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_dir));
    }

    // Saves killed mid-write left their temporary files (hundreds of megabytes): the next start removes every one of
    // this store's pattern whose writer is gone, says so once, and leaves everything else alone.
    [Fact]
    public void Temporary_files_of_killed_saves_are_removed_at_the_next_start_and_reported_once()
    {
        // Close to int.MaxValue, so that no running process is expected to have this id or one of
        // the 19 below it. The store treats the writers of these files as gone.
        const int gone = 2147483600;
        // The names follow the pattern .prefs.json.(process id).(32 hex digits).tmp; the "N"
        // format writes a Guid without hyphens. With another format they would no longer match and
        // would be left alone.
        var stale = Enumerable.Range(0, 20).Select(i => Path.Combine(_dir, ".prefs.json." + (gone - i) + "." + Guid.NewGuid().ToString("N") + ".tmp")).ToArray();
        foreach (var f in stale)
        {
            File.WriteAllBytes(f, new byte[1000]);
        }
        // A save of this very process in progress, another store's temporary file and names of other patterns stay.
        var live = Path.Combine(_dir, ".prefs.json." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N") + ".tmp");
        var others = new[]
        {
            live,
            Path.Combine(_dir, ".other.json." + gone + "." + Guid.NewGuid().ToString("N") + ".tmp"),
            Path.Combine(_dir, ".prefs.json." + gone + ".not-an-id.tmp"),
            Path.Combine(_dir, "prefs.json.tmp"),
        };
        foreach (var f in others)
        {
            File.WriteAllText(f, "x");
        }
        using var capture = new LogCapture();

        var prefs = new FilePrefs(PrefsPath);
        Assert.Equal(20, prefs.StaleTempsRemoved);
        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.All(others, f => Assert.True(File.Exists(f), f));
        var warning = Assert.Single(capture.Lines);
        Assert.Equal(PlatformLogLevel.Warning, warning.Level);
        Assert.Contains("removed 20 temporary file(s)", warning.Text, StringComparison.Ordinal);
        // 20 files of 1000 bytes each, reported as one sum in one warning.
        Assert.Contains("20000 bytes", warning.Text, StringComparison.Ordinal);

        // Once: the next start finds nothing to say.
        using var again = new LogCapture();
        Assert.Equal(0, new FilePrefs(PrefsPath).StaleTempsRemoved);
        Assert.Empty(again.Lines);
    }

    [Fact]
    public void A_stale_temporary_file_from_an_interrupted_save_does_not_replace_the_store()
    {
        var prefs = new FilePrefs(PrefsPath);
        prefs.SetString("k", "good");
        prefs.Save();
        // Cut off in the middle of a value, as a killed save would leave it. The good file beside
        // it must win, and the leftover must not be taken for newer data.
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"values\":{\"k\":{\"s\":\"hal");

        Assert.Equal("good", new FilePrefs(PrefsPath).GetString("k"));
    }
}
