using System.Globalization;

namespace Vantor.Core.Network;

/// <summary>
/// The game-server environments with their content-server folders. The hosts are a deployment setting
/// ("GameServers.json" beside the packaged content, a map from folder name to host); an environment without one
/// is this machine, so a build that was never configured talks to nobody else.
/// </summary>
public static class NetDefine
{
    public const string HostsFileName = "GameServers.json";
    public const int ServerPort = 5050;
    public const string DefaultHost = "127.0.0.1";

    public sealed class GameServerConfig
    {
        public string mStrName = "";
        public string mStrCDNDictionaryName = "";
        public string mStrServerAddr = "";
        public bool mIsOpenCheckApkVersion;
        public bool mIsHideVersionInEditor;

        public GameServerConfig(string name, string cdnDictionaryName, string serverAddr, bool openCheckApkVersion, bool hideVersionInEditor)
        {
            mStrName = name;
            mStrCDNDictionaryName = cdnDictionaryName;
            mStrServerAddr = serverAddr;
            mIsOpenCheckApkVersion = openCheckApkVersion;
            mIsHideVersionInEditor = hideVersionInEditor;
        }
    }

    /// <summary>The root of the hot-update content server: the normal content root of "ContentServers.json".</summary>
    public static readonly string mStrCDNUrl = ContentServerRoots.Load().Normal;

    public static readonly GameServerConfig[] mArrayGameServerConfig = Build(LoadHosts());

    public static string GetCDNRootPath(int serverIndex)
    {
        if (serverIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(serverIndex), serverIndex, "a server index is not negative");
        }
        if (serverIndex >= mArrayGameServerConfig.Length)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "index >= mArrayGameServerConfig.Length, index: {0}, length: {1}", serverIndex, mArrayGameServerConfig.Length));
        }
        return mStrCDNUrl + mArrayGameServerConfig[serverIndex].mStrCDNDictionaryName;
    }

    /// <summary>The eight environments with the hosts of <paramref name="hosts"/> (folder name to host; missing: this machine).</summary>
    public static GameServerConfig[] Build(IReadOnlyDictionary<string, string>? hosts)
    {
        GameServerConfig Entry(string name, string folder, bool check, bool hide)
        {
            var host = hosts != null && hosts.TryGetValue(folder, out var h) && !string.IsNullOrWhiteSpace(h) ? h.Trim() : DefaultHost;
            return new GameServerConfig(name, folder, "http://" + host + ":" + ServerPort.ToString(CultureInfo.InvariantCulture), check, hide);
        }

        return new[]
        {
            Entry("内网", "InnerNet", true, false),
            Entry("外网_日版本", "OuterNet_DatVertion", true, false),
            Entry("外网_周版本", "OuterNet_WeekVertion", true, true),
            Entry("IOS_审核", "IOSAudit", false, true),
            Entry("CQC_周版本", "CQC_WeekVertion", true, true),
            Entry("正式服_内网", "Formal_InnerNet", true, true),
            Entry("正式服_QA", "Formal_QA", true, true),
            Entry("正式服", "Formal", false, true),
        };
    }

    /// <summary>The packaged host setting, or none when it is missing or cannot be read.</summary>
    public static Dictionary<string, string>? LoadHosts()
    {
        // Without a packaged content folder there is no setting; a file of that name in the working folder is none.
        var streaming = HotfixPaths.Streaming;
        if (string.IsNullOrEmpty(streaming))
        {
            return null;
        }
        var path = Path.Combine(streaming, HostsFileName);
        if (!File.Exists(path))
        {
            return null;
        }
        var hosts = HotfixJson.Parse<Dictionary<string, string>>(File.ReadAllText(path));
        if (hosts == null)
        {
            VTDebug.LogError_Force(HostsFileName + " cannot be read; every game server is this machine");
        }
        return hosts;
    }
}
