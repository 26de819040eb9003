/*
 * Exercises how the package description, the version file, the platform content roots and packaged
 * items are found on disk. A new instance is built per test, so the constructor gives PkgHelper
 * two fresh folders, one as the packaged content and one as the writable data, and Dispose clears
 * the static state again. Tests write their files first and then read through the helpers, since
 * the description is kept after its first read. The root tests need no files: they set
 * KyCommon.Application to a made-up host and compare the resulting strings.
 */
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;

namespace Vantor.Tests.Core;

/// <summary>
/// PkgHelper, KyCommon and EngineWorld hold static state, so these tests must not run beside other
/// classes that use it; sharing a collection makes xUnit run them in turn.
/// </summary>
[Collection("Match")]
public sealed class PkgHelperTests : IDisposable
{
    private readonly TempFolder _packaged = new();
    private readonly TempFolder _writable = new();

    public PkgHelperTests()
    {
        // Reset goes first so that nothing left from an earlier test, such as a description
        // already read, survives, and so that it can't undo the two paths set next.
        PkgHelper.Reset();
        PkgHelper.StreamingAssetsPath = _packaged.Path;
        PkgHelper.PersistentDataPath = _writable.Path;
    }

    public void Dispose()
    {
        // The statics are cleared before the folders are deleted, so PkgHelper doesn't keep
        // pointing at paths that are gone.
        PkgHelper.Reset();
        KyCommon.Application = null;
        _packaged.Dispose();
        _writable.Dispose();
    }

    [Fact]
    public void A_description_holding_only_env_gives_that_name_and_absent_keys()
    {
        File.WriteAllText(Path.Combine(_packaged.Path, PkgHelper.CONFIG_NAME), "{\"env\":\"qa\"}");
        var info = PkgHelper.info;
        Assert.Equal("qa", info.env);
        Assert.Null(info.mnaAppId);
        Assert.Null(info.gvoiceAppKey);
        Assert.Equal(0, info.gvoiceDefaultVolume);
        // The second read must return the same object, so a test has to set its path and write its
        // file before it first touches info.
        Assert.Same(info, PkgHelper.info);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("")]
    public void A_missing_or_broken_description_gives_an_empty_one(string? text)
    {
        // The null row writes no file at all; the empty string writes a file of zero length, which
        // is a different failure with the same expected result.
        if (text != null)
        {
            File.WriteAllText(Path.Combine(_packaged.Path, PkgHelper.CONFIG_NAME), text);
        }
        var info = PkgHelper.info;
        Assert.Null(info.env);
        Assert.Null(info.mnaAppKey);
    }

    [Fact]
    public void The_version_file_prefers_the_writable_copy_and_refuses_a_path()
    {
        File.WriteAllText(Path.Combine(_packaged.Path, "PkgVersion.json"), "packaged");
        Assert.Equal("packaged", PkgHelper.LoadPkgVersion("PkgVersion.json"));
        // The packaged copy stays where it is, so reading "writable" now proves precedence and not
        // just that a file was found.
        File.WriteAllText(Path.Combine(_writable.Path, "PkgVersion.json"), "writable");
        Assert.Equal("writable", PkgHelper.LoadPkgVersion("PkgVersion.json"));
        Assert.Equal(Path.Combine(_writable.Path, "PkgVersion.json"), PkgHelper.GetPkgVersionPath());
        // Capture starts just before the refused call, so the error found below comes from that
        // call. The name "../x" would climb out of the folder, and it must give null and a log
        // entry, not an exception.
        using var log = new LogCapture();
        Assert.Null(PkgHelper.LoadPkgVersion("../x"));
        Assert.Contains(log.Errors, e => e.Contains("not a plain file name: ../x", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_description_names_the_dev_environment()
    {
        // Replaces the empty folder set by the constructor with the real content beside the test
        // binaries; this works because info hasn't been read yet in this test.
        PkgHelper.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "content");
        Assert.Equal("dev", PkgHelper.info.env);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.WindowsPlayer)]
    [InlineData(RuntimePlatform.OSXPlayer)]
    public void Desktop_players_take_the_pc_roots(RuntimePlatform platform)
    {
        // DataPath is filled in but must not show up in the results: desktop players build these
        // roots from StreamingAssetsPath, and _AppStreamAssetPath is the one without the "/PC"
        // folder.
        KyCommon.Application = new ApplicationInfo { Platform = platform, DataPath = "/app/Data", StreamingAssetsPath = "/app/content" };
        Assert.Equal("/app/content/PC", KyCommon.AppStreamingPath);
        Assert.Equal("/app/content", KyCommon._AppStreamAssetPath);
        Assert.Equal("/app/content/PC", KyCommon.AppStreamAssetPath);
        Assert.Equal("/app/content/PC", KyCommon.AppStreamAssetPathEx);
    }

    [Fact]
    public void Phones_have_their_own_roots_and_an_unknown_platform_is_an_error()
    {
        // On Android the Ex root is built from DataPath, the package file itself, plus
        // "!assets/Android"; the jar address in StreamingAssetsPath plays no part in it.
        KyCommon.Application = new ApplicationInfo { Platform = RuntimePlatform.Android, DataPath = "/data/app/base.apk", StreamingAssetsPath = "jar:file:///base.apk!/assets" };
        Assert.Equal("/data/app/base.apk!assets/Android", KyCommon.AppStreamAssetPathEx);
        KyCommon.Application = new ApplicationInfo { Platform = RuntimePlatform.OSXEditor, DataPath = "/p/Assets" };
        Assert.Equal("/p/Assets/../AssetBundlesEx/PC", KyCommon.AppStreamAssetPathEx);
        // The same editor host that has an Ex root is refused here, so support is decided per
        // property and not once per platform.
        var e = Assert.Throws<PlatformNotSupportedException>(() => KyCommon.AppStreamingPath);
        Assert.Equal("未处理的平台:OSXEditor", e.Message);
        KyCommon.Application = new ApplicationInfo { Platform = RuntimePlatform.Other };
        Assert.Throws<PlatformNotSupportedException>(() => KyCommon.AppStreamAssetPathEx);
    }

    [Fact]
    public void The_bundle_layout_reads_the_platforms_folder_and_a_host_naming_none_the_one_beside_its_content()
    {
        KyCommon.Application = new ApplicationInfo { Platform = RuntimePlatform.Android, DataPath = "/data/app/base.apk", StreamingAssetsPath = "jar:file:///base.apk!/assets" };
        Assert.Equal("/data/app/base.apk!assets/Android", Vantor.Res.Loading.RuntimePath.AppStreamAssetPathEx);
        // Unlike the PkgHelper paths, this static isn't put back by Dispose, so the test saves it
        // and restores it in the finally.
        var previous = Vantor.Res.Loading.GameResourcePathManager.StreamingAssetsPath;
        try
        {
            Vantor.Res.Loading.GameResourcePathManager.StreamingAssetsPath = "/tool/content";
            // KyCommon.AppStreamAssetPathEx throws for Other, as the test above shows, yet
            // RuntimePath must answer with its own content folder plus "/PC".
            KyCommon.Application = new ApplicationInfo { Platform = RuntimePlatform.Other };
            Assert.Equal("/tool/content/PC", Vantor.Res.Loading.RuntimePath.AppStreamAssetPathEx);
        }
        finally
        {
            Vantor.Res.Loading.GameResourcePathManager.StreamingAssetsPath = previous;
        }
    }

    [Fact]
    public void A_packaged_item_is_copied_out_by_its_name_without_extension_and_a_missing_one_writes_nothing()
    {
        // Stored as words.bytes but asked for as words.txt below, so the match has to be made on
        // the name without its extension.
        File.WriteAllBytes(Path.Combine(_packaged.Path, "words.bytes"), new byte[] { 7, 8, 9 });
        using var world = new World(new WorldOptions { ContentRoot = _packaged.Path });
        var previous = EngineWorld.Current;
        // The extraction takes no world as an argument, so the test puts its own in the current
        // slot and restores the previous one even when an assertion fails.
        EngineWorld.Current = world;
        try
        {
            // The "out" folder doesn't exist yet, so the extraction has to create it before
            // writing.
            var target = Path.Combine(_writable.Path, "out", "words.txt");
            Assert.True(KyUtils.ExtractItemFromPackage("words.txt", target));
            Assert.Equal(new byte[] { 7, 8, 9 }, File.ReadAllBytes(target));
            Assert.False(KyUtils.ExtractItemFromPackage("none.txt", Path.Combine(_writable.Path, "none.txt")));
            Assert.False(File.Exists(Path.Combine(_writable.Path, "none.txt")));
        }
        finally
        {
            EngineWorld.Current = previous;
        }
    }
}
