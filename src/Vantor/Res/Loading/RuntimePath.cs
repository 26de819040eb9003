using Vantor.Core.Composition;

namespace Vantor.Res.Loading;

/// <summary>
/// The runtime folders of the manifest-driven bundle layout. Compressed or downloaded bundles all lie flat in
/// the data folder without a suffix; packaged bundles lie in "Main", "Depends", "Global" and "Lua" under the
/// platform's bundle folder and carry the ".vt" suffix.
/// </summary>
public sealed class RuntimePath
{
    private static RuntimePath? _instance;
    private readonly string _rootPath;
    private readonly string _mainAssetPath;
    private readonly string _dependAssetPath;
    private readonly string _globalAssetPath;
    private readonly string _luaAssetPath;
    private readonly string _fileSuffix;

    /// <summary>Chooses the layout from the root component's load mode and the application paths.</summary>
    public RuntimePath()
        : this(Need<IResGameFacts>.Answer.UseCompressedAb, VTRootPath.Instance.GetBinFileRootPath(), AppStreamAssetPathEx)
    {
    }

    public RuntimePath(bool useCompressedAb, string binFileRootPath, string streamAssetPath)
    {
        _instance = this;
        if (useCompressedAb)
        {
            _rootPath = binFileRootPath;
            _mainAssetPath = binFileRootPath;
            _dependAssetPath = binFileRootPath;
            _globalAssetPath = binFileRootPath;
            _luaAssetPath = binFileRootPath;
            _fileSuffix = "";
        }
        else
        {
            _rootPath = streamAssetPath;
            _fileSuffix = ResPathDef.OutPutAssetBundleSuffix;
            _mainAssetPath = string.Format("{0}/{1}", _rootPath, ResPathDef.ExportMainAssetFolder);
            _dependAssetPath = string.Format("{0}/{1}", _rootPath, ResPathDef.ExportDependsAssetFolder);
            _globalAssetPath = string.Format("{0}/{1}", _rootPath, ResPathDef.ExportGlobalAssetFolder);
            _luaAssetPath = string.Format("{0}/{1}", _rootPath, ResPathDef.ExportLuaAssetFolder);
        }
    }

    public static RuntimePath? Instance => _instance;

    // The platform's bundle folder; a host that names no platform (a tool, a world of its own in a test) has no
    // packaged folder of its own and reads the one beside its content.
    internal static string AppStreamAssetPathEx => Vantor.Core.Files.KyCommon.NamesPlatform
        ? Vantor.Core.Files.KyCommon.AppStreamAssetPathEx
        : GameResourcePathManager.StreamingAssetsPath + "/" + PlatformPathHelper.GetPlatformFolderName();

    public string RootPath => _rootPath;

    public string MainAssetPath => _mainAssetPath;

    public string DependAssetPath => _dependAssetPath;

    public string GlobalAssetPath => _globalAssetPath;

    public string VTBundlesSuffix => _fileSuffix;

    public string ManifestPath => string.Format("{0}/{1}{2}", _globalAssetPath, ResPathDef.ExportManifestAssetName, _fileSuffix);

    public string ShaderPackPath => string.Format("{0}/{1}{2}", _globalAssetPath, ResPathDef.ExportShaderPackName, _fileSuffix);

    public string GetMainAbPath(string abName) => string.Format("{0}/{1}{2}", _mainAssetPath, abName, _fileSuffix);

    public string GetDependAbPath(string abName) => string.Format("{0}/{1}{2}", _dependAssetPath, abName, _fileSuffix);

    public string GetLuaPathByName(string lua) => string.Format("{0}/{1}{2}", _luaAssetPath, lua, _fileSuffix);

    /// <summary>Configuration files never carry the bundle suffix.</summary>
    public string GetConfigPathByName(string configName) => string.Format("{0}/{1}_c", _dependAssetPath, configName);
}
