using ProtoBuf;
using Vantor.Platform.Assets;

namespace Vantor.Configuration;

/// <summary>
/// The static registry of configuration tables. At start-up the check stage takes the load list, prefetches and
/// decodes the stream-pass tables in one step, then runs one load-list reader per frame (see
/// <see cref="ConfigLoader"/>); afterwards every table is a read-only container of this class.
/// </summary>
public static partial class Config
{
    /// <summary>The behaviour-tree meta file that the agent runtime reads through <see cref="GetAgentConfigData"/>.</summary>
    public const string AgentMetaFileName = "bt_vantor.meta";

    /// <summary>The folder of the content where the compiled tables live.</summary>
    public const string TableFolder = "tables/";

    private static IAssetSource? _assets;

    /// <summary>Table name → stream of the stream pass; exists only between <see cref="InitDicStream"/> and the end of <see cref="LoadCfgDataThread"/>.</summary>
    public static Dictionary<string, Stream?>? mDicStream;

    /// <summary>Where the table assets come from; the built content folder unless the host sets another source.</summary>
    public static IAssetSource Assets
    {
        get => _assets ??= new ContentAssets(ContentAssets.DefaultRoot);
        set => _assets = value;
    }

    /// <summary>One entry of the load list: a table name and its reader; the stream is fetched before the reader runs.</summary>
    public sealed class ConfigAction
    {
        public ConfigAction(string strName, Action<Stream> action)
        {
            mStrName = strName;
            mAction = action;
        }

        public string mStrName;

        public Stream? mStream;

        public Action<Stream> mAction;
    }

    /// <summary>
    /// The table's bytes as a read-only stream over the asset (no copy), positioned at 0; null, after logging
    /// "Config Load False, Config Name: " and the name, when the asset is missing.
    /// </summary>
    public static Stream? GetConfigData(string name)
    {
        var bytes = Assets.LoadBytes(TableFolder + name);
        if (bytes == null)
        {
            VTDebug.LogError_Force("Config Load False, Config Name: " + name);
            return null;
        }
        return new MemoryStream(bytes, 0, bytes.Length, writable: false, publiclyVisible: true);
    }

    /// <summary>Decodes a whole table container as the loader does.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a valid encoding of the table.</exception>
    public static T DecodeTable<T>(Stream data) => TableReader.DecodeRows<T>(data);

    /// <summary>The raw bytes of a text asset for the agent runtime; null, without a log line, when there is none.</summary>
    public static byte[]? GetAgentConfigData(string fileName) => Assets.LoadBytes(TableFolder + fileName);

    /// <summary>
    /// The generic table loader. Phase 1 (<paramref name="isLoadStream"/> true) fetches the table's stream into
    /// <see cref="mDicStream"/>; phase 2 decodes that stream and adds every row under its id unless the dictionary
    /// already holds the id (the first row wins, earlier loads are never overwritten). A table that was never
    /// fetched, or whose asset is missing, loads nothing.
    /// </summary>
    public static void _LoadCfgDatasToDic<T1, T2>(string filePath, Dictionary<int, T1> container, bool isLoadStream)
        where T1 : ICfgItem
        where T2 : ICftDicContainer<T1>
    {
        ArgumentNullException.ThrowIfNull(container);
        if (isLoadStream)
        {
            mDicStream ??= new Dictionary<string, Stream?>();
            if (mDicStream.Remove(filePath, out var earlier))
            {
                earlier?.Dispose();
            }
            mDicStream[filePath] = GetConfigData(filePath);
            return;
        }
        if (mDicStream == null || !mDicStream.TryGetValue(filePath, out var stream) || stream == null)
        {
            return;
        }
        // The whole table is decoded before the dictionary is touched, so bad bytes leave it as it was.
        var rows = TableReader.DecodeRows<T2>(stream).GetDatas();
        for (var i = 0; i < rows.Count; i++)
        {
            container.TryAdd(rows[i].GetId(), rows[i]);
        }
    }

    /// <summary>The stream pass in prefetch mode: a new stream map, every stream-pass table fetched.</summary>
    public static void InitDicStream() => _LoadCfgDatas(true);

    /// <summary>The stream pass in decode mode, on the caller's thread; releases every stream and the map.</summary>
    public static void LoadCfgDataThread() => _LoadCfgDatas(false);

    /// <summary>Runs the operations of the second load list, which holds no tables; keeps the path.</summary>
    public static void ReadServerConfig(string configRootPath)
    {
        ServerConfigPath = configRootPath;
        foreach (var action in GetConfigLoadList())
        {
            action.mAction(action.mStream ?? Stream.Null);
        }
    }

    /// <summary>The path given to <see cref="ReadServerConfig"/>.</summary>
    public static string? ServerConfigPath { get; private set; }

    /// <summary>The second load list: no tables.</summary>
    public static List<ConfigAction> GetConfigLoadList() => new();

    /// <summary>The suffix of the locale table and of the update-screen text table: always "ch".</summary>
    public static string GetLocalTabSuffix() => "ch";
}
