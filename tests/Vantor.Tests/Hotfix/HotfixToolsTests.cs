/*
 * Checks the helpers around the hot update one by one: texts for sizes and messages, the download
 * rate, server roots, channel choice, digests, path and name rules, install recovery and the
 * confirm window. Much of the state sits behind the static UpdateTool.mInstance, so a test that
 * swaps the text tables calls UpdateTool.Reset before it reads and again when it is done.
 * HotfixFixture supplies the server, confirm window and folders, while the nested TableAssets
 * serves tables from memory and puts the built content back on disposal.
 */
using Vantor.Configuration.Tables;
using System.Text;
using Vantor.Hotfix;
using Vantor.Platform.Device;
using Vantor.Tests.Support;

namespace Vantor.Tests.Hotfix;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the update tool and the table registry are static.
/// </summary>
[Collection("Match")]
public sealed class HotfixToolsTests
{
    /// <summary>
    /// The unit changes at exactly 1048576 bytes: 1048575 / 1024 = 1023.999 rounds to "1024.0kb",
    /// and one byte more gives "1.0m". 24536678 / 1048576 is just under 23.4, so the result shows
    /// rounding, not truncation. A negative size is below the limit and stays in kb.
    /// </summary>
    [Theory]
    [InlineData(1048575L, "1024.0kb")]
    [InlineData(1048576L, "1.0m")]
    [InlineData(0L, "0.0kb")]
    [InlineData(1536L, "1.5kb")]
    [InlineData(-2048L, "-2.0kb")]
    [InlineData(24536678L, "23.4m")]
    public void SizeTexts(long bytes, string expected) => Assert.Equal(expected, UpdateTool.FormatSizeTxt(bytes));

    [Fact]
    public void AverageOfOneSampleAndOfAFullRing()
    {
        var clock = new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var one = new CalculateAverage(60, 0, CalculateAverage.TimeType.Second, clock);
        // The clock has to move before Record, because the rate divides by elapsed time: 0.1 s is
        // 1000000 ticks of 100 ns.
        clock.Advance(TimeSpan.FromSeconds(0.1));
        one.Record(1000);
        // (1000 + 5000) / ((59 + 1000000) ticks * 1e-7) = 59996.46 -> 59996
        Assert.Equal(59996, one.mValue);

        // A fresh instance, so the 1000 bytes recorded above do not count here. Sixty records 0.1
        // s apart fill its 60 places and span 6 s.
        var full = new CalculateAverage(60, 0, CalculateAverage.TimeType.Second, clock);
        for (var i = 0; i < 60; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.1));
            full.Record(10000);
        }
        // (600000 + 5000) / (60 * 1000000 ticks * 1e-7) = 100833.3
        Assert.Equal(100833, full.mValue);
        // Writing -1 reads back as the largest int and not as a negative rate.
        full.mValue = -1;
        Assert.Equal(2147483647, full.mValue);
    }

    [Fact]
    public void Without_the_update_text_table_the_built_in_texts_show()
    {
        using var f = new HotfixFixture();
        using var config = new TableAssets();
        // Reset comes after the tables are swapped, so that texts read by an earlier instance are
        // not used again.
        UpdateTool.Reset();
        var tool = UpdateTool.mInstance;
        // The two ends of the enum differ: Empty gives an empty text, MAX gives null, so a caller
        // that may pass MAX has to expect null.
        Assert.Equal("", tool.GetTxt(EUpdateTxt.Empty));
        Assert.Null(tool.GetTxt(EUpdateTxt.MAX));
        Assert.Equal("提示", tool.GetTxt(EUpdateTxt.window_title));

        // A table asset without bytes counts as no table.
        config.Tables["updatetxt_ch"] = [];
        UpdateTool.Reset();
        Assert.Equal("网络错误，请检查网络！", UpdateTool.mInstance.GetTxt(EUpdateTxt.net_error));
        UpdateTool.Reset();
    }

    /// <summary>
    /// Each row fails to decode in its own way. None may surface as an exception: the tool logs one
    /// error that names the table and falls back to the built-in texts, as if there were no table.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x0A, 0x7F, 0x0A })]                                          // a row longer than the table
    [InlineData(new byte[] { 0x0A, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })] // a row as long as a 64-bit length
    [InlineData(new byte[] { 0x0A, 0x02, 0x08, 0x05 })]                                    // a text given as a number
    [InlineData(new byte[] { 0x0A, 0x01, 0x0C })]                                          // a group's end that never started
    public void An_undecodable_update_text_table_shows_the_built_in_texts(byte[] bytes)
    {
        using var f = new HotfixFixture();
        using var config = new TableAssets();
        config.Tables["updatetxt_ch"] = bytes;
        // The capture has to be open before the tool is used again, because the error is logged
        // while the table is being read.
        using var log = new LogCapture();
        UpdateTool.Reset();
        Assert.Equal("网络错误，请检查网络！", UpdateTool.mInstance.GetTxt(EUpdateTxt.net_error));
        Assert.Contains(log.Errors, e => e.Contains("Update texts updatetxt_ch not read: not a valid LocaleDataConfig", StringComparison.Ordinal));
        UpdateTool.Reset();
    }

    [Fact]
    public void With_the_update_text_table_every_text_takes_the_first_row_of_its_key_or_shows_the_key()
    {
        using var f = new HotfixFixture();
        using var config = new TableAssets();
        var table = new LocaleDataConfig();
        for (var id = EUpdateTxt.init; id <= EUpdateTxt.window_title; id++)
        {
            // One key is left out on purpose. Once a table has been read, a missing row shows its
            // key, "updatetxt_net_error", and not the built-in text that appears when the whole
            // table is missing.
            if (id != EUpdateTxt.net_error)
            {
                table.data.Add(new LocaleData { key = "updatetxt_" + id, value = "text " + (int)id });
            }
        }
        // A duplicate key: the loop below still expects "text " plus the number for init, so the
        // first row has to win.
        table.data.Add(new LocaleData { key = "updatetxt_init", value = "a later row of the same key" });
        var bytes = new MemoryStream();
        ProtoBuf.Serializer.Serialize(bytes, table);
        config.Tables["updatetxt_ch"] = bytes.ToArray();
        UpdateTool.Reset();
        var tool = UpdateTool.mInstance;
        for (var id = EUpdateTxt.init; id <= EUpdateTxt.window_title; id++)
        {
            Assert.Equal(id == EUpdateTxt.net_error ? "updatetxt_net_error" : "text " + (int)id, tool.GetTxt(id));
        }
        // Undef and Empty have no rows in the table, yet they give an empty text and not their
        // key.
        Assert.Equal("", tool.GetTxt(EUpdateTxt.Undef));
        Assert.Equal("", tool.GetTxt(EUpdateTxt.Empty));
        UpdateTool.Reset();
    }

    [Fact]
    public void The_authored_update_text_table_names_every_text()
    {
        using var f = new HotfixFixture();
        UpdateTool.Reset();
        // No TableAssets here, so the rows come from the built content. A new text id between init
        // and window_title needs a row with a non-empty value there, or this fails.
        var rows = UpdateTool.ReadLocaleConfig();
        Assert.NotNull(rows);
        for (var id = EUpdateTxt.init; id <= EUpdateTxt.window_title; id++)
        {
            var key = "updatetxt_" + id;
            Assert.Contains(rows!.data, r => r.key == key && r.value.Length > 0);
            // A text equal to its key would mean that the lookup found no row.
            Assert.NotEqual(key, UpdateTool.mInstance.GetTxt(id));
        }
        UpdateTool.Reset();
    }

    [Fact]
    public void ServerRootsAlternateAndTheBundleRootCarriesTheVersions()
    {
        using var f = new HotfixFixture();
        var tool = UpdateTool.mInstance;
        // With false the root carries client version 1.0.1, code version 7 and the platform, and
        // ends in a slash. With true it stops at "vantor" without one. Each ChangeResServerAddr
        // moves to the other server, so two calls lead back to the first.
        Assert.Equal(f.Server.Root(0) + "vantor/1.0.1.7/Android/", tool.mHotfixResCDNRootPath(false));
        tool.ChangeResServerAddr();
        Assert.Equal(f.Server.Root(1) + "vantor/1.0.1.7/Android/", tool.mHotfixResCDNRootPath(false));
        Assert.Equal(f.Server.Root(1) + "vantor", tool.mHotfixResCDNRootPath(true));
        tool.ChangeResServerAddr();
        Assert.Equal(f.Server.Root(0) + "vantor", tool.mHotfixResCDNRootPath(true));
    }

    [Fact]
    public void ChannelResolution()
    {
        using var f = new HotfixFixture();
        var record = HotfixFixture.Record("1.0.1", 7, 0);
        record.mServerIndex = 4;
        // No entry matches the channel in use, so the record answers with a None entry that takes
        // over its own server index, 4.
        record.mArrayChannelDataInfo = new[] { new ChannelDataInfo("OTHER", "", 1, ChannelUpdateType.Update) };
        Assert.Equal(ChannelUpdateType.None, record.mChannelDataInfo.mChannelUpdateType);
        Assert.Equal(4, record.mChannelDataInfo.mServerIndex);

        var twice = HotfixFixture.Record("1.0.1", 7, 0);
        // When a channel is listed twice the later entry wins, hence "b".
        twice.mArrayChannelDataInfo = new[]
        {
            new ChannelDataInfo("DEFAULT", "a", 1, ChannelUpdateType.Update), new ChannelDataInfo("DEFAULT", "b", 2, ChannelUpdateType.PreUpdate),
        };
        Assert.Equal("b", twice.mChannelDataInfo.mStrAuditServerAddr);
    }

    [Fact]
    public void DigestsOfFiles()
    {
        using var t = new TempFolder();
        var path = Path.Combine(t.Path, "f");
        // Written without a byte order mark, so the file holds exactly nine bytes; a mark would
        // change all three digests. "123456789" is the customary check input for CRC-32.
        File.WriteAllText(path, "123456789", new UTF8Encoding(false));
        Assert.Equal("cbf43926", Vantor.Hotfix.HashHelper.ComputeCRC32(path));
        Assert.Equal("25f9e794323b453885f5181f1b624d0b", Vantor.Hotfix.HashHelper.ComputeMD5(path));
        Assert.Equal("f7c3bc1d808e04732adf679965ccc34ca7ae3441", Vantor.Hotfix.HashHelper.ComputeSHA1(path));
        // A missing file gives an empty text and no exception, while the empty file below has a
        // real digest, so the two can be told apart.
        Assert.Equal("", Vantor.Hotfix.HashHelper.ComputeMD5(Path.Combine(t.Path, "missing")));
        File.WriteAllBytes(path, Array.Empty<byte>());
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", Vantor.Hotfix.HashHelper.ComputeMD5(path));
    }

    [Fact]
    public void PathRules()
    {
        Assert.Equal("file:///data/x.json", PathConst.WWWPath("/data/x.json", false));
        Assert.Equal("/data/x.json", PathConst.WWWPath("/data/x.json", true));
        Assert.Equal("Assets/a", FilePathTools.GetAssetParentPath("Assets/a/b.png"));
        // Without a slash there is no parent, and the whole input comes back.
        Assert.Equal("b.png", FilePathTools.GetAssetParentPath("b.png"));
        // Despite the method's name, the result has forward slashes.
        Assert.Equal("C:/p/q", FilePathTools.ConvertFilePathToBackslashStyle("C:\\p\\q"));
        // This call and the next are inverses. "Assets" ends the root and also starts the asset
        // path, and it must appear only once in the joined path.
        Assert.Equal("/proj/Assets/a/b.png", FilePathTools.GetFilePathByAssetPath("Assets/a/b.png", "/proj/Assets"));
        Assert.Equal("Assets/a/b.png", FilePathTools.GetAssetPathByFilePath("/proj/Assets/a/b.png", "/proj/Assets"));
    }

    /// <summary>
    /// Both kinds of slash fail, as do "..", a colon, an empty name and a leading space, even where
    /// the file system would accept them.
    /// </summary>
    [Theory]
    [InlineData("ui_login.vt", true)]
    [InlineData("../x", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("c:x", false)]
    [InlineData(" lead", false)]
    public void PlainFileNames(string name, bool ok) => Assert.Equal(ok, HotfixNames.IsPlainFileName(name));

    /// <summary>
    /// Exactly 32 hex digits in either case: the third row has 31, the fourth has the right length
    /// but starts with "zz".
    /// </summary>
    [Theory]
    [InlineData("25f9e794323b453885f5181f1b624d0b", true)]
    [InlineData("25F9E794323B453885F5181F1B624D0B", true)]
    [InlineData("25f9e794323b453885f5181f1b624d0", false)]
    [InlineData("zzf9e794323b453885f5181f1b624d0b", false)]
    public void Md5Texts(string text, bool ok) => Assert.Equal(ok, HotfixNames.IsMd5(text));

    [Fact]
    public void AnInterruptedInstallIsUndoneOrFinishedAtStartUp()
    {
        using var t = new TempFolder();
        var installed = Path.Combine(t.Path, "HotBundles");
        // Only the ".old" folder exists, as when an install stopped after moving the old files
        // aside. Recover moves them back and returns true.
        Directory.CreateDirectory(installed + ".old");
        File.WriteAllText(Path.Combine(installed + ".old", "a"), "old");
        Assert.True(HotfixInstaller.Recover(installed));
        Assert.Equal("old", File.ReadAllText(Path.Combine(installed, "a")));

        // Now both folders exist, so the installed one stands and Recover only removes the
        // leftover ".old".
        Directory.CreateDirectory(installed + ".old");
        Assert.True(HotfixInstaller.Recover(installed));
        Assert.False(Directory.Exists(installed + ".old"));
        Assert.True(File.Exists(Path.Combine(installed, "a")));
        // With nothing left over, Recover reports that it did nothing.
        Assert.False(HotfixInstaller.Recover(installed));
    }

    [Fact]
    public void ConfirmWindowDropsRequestsWhileWaitingToQuitAndClearsActionsBeforeInvoking()
    {
        using var f = new HotfixFixture();
        var w = f.Confirm;
        var calls = 0;
        w.Show2Btn(null, () => calls++, null, null, null, null);
        // The default captions are the update texts, here those of the authored "updatetxt_ch".
        Assert.Equal("OK", w.OkCaption);
        Assert.Equal("Cancel", w.CancelCaption);
        Assert.Equal("Notice", w.Title);
        // While the window waits to quit, the net error request must be dropped: the two buttons
        // stay, and the click runs the first action, giving 1 and not 10.
        w.waitQuitGame = true;
        UpdateTool.mInstance.ShowNetError(() => calls += 10);
        Assert.True(w.IsTwoButtons);
        w._OnClickYes();
        Assert.Equal(1, calls);
        // The action was cleared by the first click, so a second click runs nothing.
        w._OnClickYes();
        Assert.Equal(1, calls);
    }

    /// <summary>The registry's tables served from memory for one test; the built content again afterwards.</summary>
    private sealed class TableAssets : IDisposable
    {
        private readonly ConfigState _state = new();

        public ConfigState.MemoryAssets Tables => _state.Tables;

        public void Dispose()
        {
            // The order matters: the memory tables go first, then the registry points at the built
            // content, and Reset comes last so that the next reader does not get texts from this
            // test's tables.
            _state.Dispose();
            Vantor.Configuration.Config.Assets = new Vantor.Platform.Assets.ContentAssets(Vantor.Platform.Assets.ContentAssets.DefaultRoot);
            UpdateTool.Reset();
        }
    }
}
