using Vantor.Core;
using System.Text.Json;
using Vantor.Hotfix;
using Vantor.Platform.Services.Android;
using Vantor.Tests.Support;

namespace Vantor.Tests.PlatformFront;

[Collection("Match")]
public sealed class PkgVersionInfoTests : IDisposable
{
    private readonly RecordingBridge _bridge = new();
    private readonly FrontFixture _f;
    private readonly TempFolder _writable = new();
    private readonly TempFolder _packaged = new();

    public PkgVersionInfoTests()
    {
        _f = new FrontFixture(_bridge);
        _bridge.Answers["getStoreType"] = _ => "PLINTH_A_CN";
        HotfixPaths.Persistent = _writable.Path;
        HotfixPaths.Streaming = _packaged.Path;
        UpdateTool.Reset();
    }

    public void Dispose()
    {
        UpdateTool.Reset();
        HotfixPaths.Reset();
        _f.Dispose();
        _writable.Dispose();
        _packaged.Dispose();
    }

    private static PkgVersionInfo Record(string custom, bool pre, int serverIndex, params string[] channels) => new()
    {
        mStrCustomChannel = custom,
        mIsOpenPreUpdate = pre,
        mServerIndex = serverIndex,
        mArrayChannelDataInfo = channels.Select((c, i) => new ChannelDataInfo(c, "audit-" + c + "-" + i, 10 + i, ChannelUpdateType.Update)).ToArray(),
    };

    /// <summary>The update tool over a given record (none for a missing file), as the start-up makes it.</summary>
    private static UpdateTool Tool(PkgVersionInfo? record)
    {
        UpdateTool.Reset();
        var tool = UpdateTool.mInstance;
        tool.UpdateServerInfo(record);
        return tool;
    }

    [Fact]
    public void The_account_services_store_type_names_the_channel_of_the_record_the_game_runs_on()
    {
        // The hot update's record is the one class of its name: it asks the account service, not a stand-in.
        Tool(null);
        Assert.Equal("PLINTH_A_CN", PkgVersionInfo.mReleaseChannelType);
        Assert.Equal(PkgVersionInfo.mStrObrinAuditKey, PkgVersionInfo.mReleaseChannelType);
    }

    [Fact]
    public void A_store_type_the_service_cannot_give_leaves_the_default_entry()
    {
        _bridge.Answers["getStoreType"] = _ => throw new JavaCallException("no account service");
        var record = Record("", false, 0, "DEFAULT", "PLINTH_A_CN");
        Tool(record);
        Assert.Equal("", PkgVersionInfo.mReleaseChannelType);
        Assert.Equal("DEFAULT", record.mChannelDataInfo.mStrChannel);
    }

    [Theory]
    [InlineData("", false, "DEFAULT,PLINTH_A_CN", "PLINTH_A_CN")]   // the store type names the channel
    [InlineData("", true, "DEFAULT,PLINTH_A_CN", "DEFAULT")]       // pre-release without its own entry
    [InlineData("", true, "DEFAULT,PREUPDATE", "PREUPDATE")]
    [InlineData("QA", false, "DEFAULT,QA,PLINTH_A_CN", "QA")]      // the custom channel wins over everything
    [InlineData("QA", true, "PREUPDATE,PLINTH_A_CN,DEFAULT", "DEFAULT")]
    public void The_channel_entry_is_the_release_channels_else_the_default(string custom, bool pre, string channels, string resolved)
    {
        var record = Record(custom, pre, 0, channels.Split(','));
        Tool(record);
        Assert.Equal(resolved, record.mChannelDataInfo.mStrChannel);
    }

    [Fact]
    public void Without_the_channel_and_without_a_default_a_new_entry_carries_the_records_server_index()
    {
        var record = Record("X", false, 3, "PLINTH_A_CN");
        Tool(record);
        var entry = record.mChannelDataInfo;
        Assert.Equal(("", "", 3, ChannelUpdateType.None), (entry.mStrChannel, entry.mStrAuditServerAddr, entry.mServerIndex, entry.mChannelUpdateType));
    }

    [Fact]
    public void The_later_of_two_entries_of_one_name_wins_and_the_resolved_entry_is_kept()
    {
        var record = Record("", false, 0, "DEFAULT", "DEFAULT");
        Tool(record);
        Assert.Equal("audit-DEFAULT-1", record.mChannelDataInfo.mStrAuditServerAddr);
        record.mStrCustomChannel = "PLINTH_A_CN";
        record.mArrayChannelDataInfo = null;
        Assert.Equal("audit-DEFAULT-1", record.mChannelDataInfo.mStrAuditServerAddr);
        Assert.Equal(1, _bridge.Calls.Count(c => c.Method == "getStoreType")); // asked once, at the first resolution
    }

    [Fact]
    public void The_release_channel_reads_the_update_tools_record_even_when_another_record_resolves()
    {
        var local = Record("", true, 0, "DEFAULT");
        Tool(local);
        var remote = Record("", false, 0, "DEFAULT", "PREUPDATE", "PLINTH_A_CN");
        Assert.Equal("PREUPDATE", remote.mChannelDataInfo.mStrChannel);
        UpdateTool.Reset();
        Assert.Equal("PLINTH_A_CN", PkgVersionInfo.mReleaseChannelType);
    }

    [Fact]
    public void The_update_tool_takes_the_audit_server_of_the_resolved_channel_when_it_has_one()
    {
        var record = Record("", false, 0, "DEFAULT");
        record.mGameServerAddr = "http://game";
        Assert.Equal("audit-DEFAULT-0", Tool(record).mGameServerAddr);
        record.mChannelDataInfo = new ChannelDataInfo("DEFAULT", "", 0, ChannelUpdateType.None);
        Assert.Equal("http://game", UpdateTool.mInstance.mGameServerAddr);
        Assert.Null(Tool(null).mGameServerAddr);
        Assert.Equal("", UpdateTool.mInstance.mStrCustomChannel);
    }

    [Fact]
    public void The_version_text_joins_client_code_and_resource_versions()
    {
        var record = new PkgVersionInfo { mClientVer = "1.2", mCodeVersion = 3, mResVersion = 45 };
        Assert.Equal("1.2.3.45", record.GetVerInfo());
    }

    [Fact]
    public void Both_save_forms_write_the_same_file_with_only_the_record_fields_in_order()
    {
        var record = Record("", false, 2, "DEFAULT");
        record.mClientVer = "1.0";
        record.mRegion = RegionStyle.SoutheastAsia;
        Tool(record);
        _ = record.mChannelDataInfo;
        var path = Path.Combine(_writable.Path, "PkgVersion.json");
        record.Save(true);
        var first = File.ReadAllText(path);
        record.Save(false);
        Assert.Equal(first, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));

        using var json = JsonDocument.Parse(first);
        Assert.Equal(
            new[]
            {
                "mArrayChannelDataInfo", "mResVersion", "mResVersion_Fight", "mResVersion_Pre", "mStrCustomChannel", "mIsOpenCheckApkVersion",
                "mIsOpenUpdate", "mIsOpenPreUpdate", "mClientVer", "mCodeVersion", "mGameServerAddr", "mServerIndex", "mResCDNDirectoryName",
                "mFileUploadServerAddr", "mNetOverTimeLimit", "mDefaultLanguage", "mRegion",
            },
            json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(4, json.RootElement.GetProperty("mRegion").GetInt32());
        Assert.Equal(180, json.RootElement.GetProperty("mNetOverTimeLimit").GetInt32());
        Assert.Equal(
            new[] { "mStrChannel", "mStrAuditServerAddr", "mServerIndex", "mChannelUpdateType" },
            json.RootElement.GetProperty("mArrayChannelDataInfo")[0].EnumerateObject().Select(p => p.Name));
        Assert.Contains("\n", first); // indented
    }

    [Fact]
    public void Load_prefers_the_writable_copy_trims_it_and_falls_back_to_the_packaged_one()
    {
        Assert.Null(PkgVersionInfo.Load());
        File.WriteAllText(Path.Combine(_packaged.Path, "PkgVersion.json"), "{\"mResVersion\":7}");
        Assert.Equal(7, PkgVersionInfo.Load()!.mResVersion);
        File.WriteAllText(Path.Combine(_writable.Path, "PkgVersion.json"), "\n  {\"mResVersion\":9,\"mDefaultLanguage\":2}  \n");
        var loaded = PkgVersionInfo.Load()!;
        Assert.Equal((9, LanguageStyle.English, 180), (loaded.mResVersion, loaded.mDefaultLanguage, loaded.mNetOverTimeLimit));
    }

    [Theory]
    [InlineData("{\"mResVersion\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"mResVersion\":\"seven\"}")]
    [InlineData("null")]
    [InlineData("   ")]
    public void An_unreadable_record_gives_none(string text)
    {
        File.WriteAllText(Path.Combine(_writable.Path, "PkgVersion.json"), text);
        Assert.Null(PkgVersionInfo.Load());
    }

    [Fact]
    public void A_saved_record_reads_back_field_by_field()
    {
        var record = Record("QA", true, 5, "DEFAULT", "QA");
        record.mResVersion = 11;
        record.mResVersion_Fight = 12;
        record.mResVersion_Pre = 13;
        record.mIsOpenUpdate = true;
        record.mGameServerAddr = "http://127.0.0.1:9000";
        record.mNetOverTimeLimit = 60;
        record.mDefaultLanguage = LanguageStyle.Thai;
        PkgVersionInfo.SaveToLocal(record);
        var back = PkgVersionInfo.Load()!;
        Assert.Equal(PkgVersionInfo.ToJson(record), PkgVersionInfo.ToJson(back));
        Assert.Equal("QA", back.mArrayChannelDataInfo![1]!.mStrChannel);
    }

    [Theory]
    [InlineData("../PkgVersion.json")]
    [InlineData("..")]
    [InlineData("sub/PkgVersion.json")]
    [InlineData("")]
    public void Only_plain_file_names_are_read(string name)
    {
        File.WriteAllText(Path.Combine(_writable.Path, "PkgVersion.json"), "{}");
        Assert.Null(PkgHelper.LoadPkgVersion(name));
    }
}
