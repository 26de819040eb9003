/*
 * Composes the folder paths and file names of the asset export and bundle build by joining
 * constants with "/", without touching the disk itself. The getters for dependency folders all go
 * through Depends and so share one prefix, while the main folder and the manifest are joined
 * separately under the same export root. It holds no state, and only GetParentFolderPath hands its
 * work to another type.
 */
namespace Vantor.Hotfix;

/// <summary>The folder and file-name rules of the asset export and the bundle build.</summary>
public static class BuildToolsConstDefine
{
    public const int SpirtePixelsPerUnit = 128;
    /// <summary>
    /// Public constants are compiled into the assemblies that use them, so after a change here
    /// those must be rebuilt too.
    /// </summary>
    public const string AssetRootFolder = "Assets";
    public const string ExportAssetRootFolder = "ArtRoot";
    public const string ExportGlobalAssetFolder = "Global";
    public const string ExportDependsAssetFolder = "Depends";
    public const string ExportMainAssetFolder = "Main";
    public const string ExportDependsTextureAssetPathFolder = "Texture";
    public const string ExportDependsAtlasAssetPathFolder = "Atlas";
    public const string ExportDependsSpineDataPathFolder = "SpineData";
    public const string ExportDependsAudioPathFolder = "Audio";
    public const string ExportDependsFontPathFolder = "Font";
    public const string ExportDependsBehaviorFolder = "AIData";
    public const string ExportDependsSingleSpriteFolder = "SingleSprite";
    public const string ExportDependsAtlasTextureAssetFolder = "_source";
    /// <summary>
    /// The dot is part of the suffix, so it is appended straight to a name.
    /// </summary>
    public const string AssetSuffix = ".asset";
    public const string ExportManifestAssetName = "Manifest";
    public const string OutputPathRoot = "AssetBundlesEx";
    public const string OutputPathRootFolder = "ClientRes";
    public const string BackBundlesPathRoot = "BackupBundles";
    public const string OutPutAssetBundleSuffix = ".vt";
    public const string BuildingTmpFolder = "BuildingTmpEx";
    public const string BackUpMetaFileFolder = "BackUpMetaFile";
    /// <summary>
    /// Takes the whole file name, extension included: "a.png" gives "a.png.meta".
    /// </summary>
    public const string BackUpMetaFileNameFormat = "{0}.meta";
    public const string LocalePath = "Locale";
    public const string StandaloneWindows = "PC";
    public const string Android = "Android";
    public const string Ios = "Ios";

    /// <summary>
    /// The argument is glued on without a separator: "PC" gives "BuildingTmpExPC".
    /// </summary>
    public static string GetBuildingTmpFolderName(string p) => BuildingTmpFolder + p;

    /// <summary>
    /// Repeats the joining of GetBuildingTmpFolderName under "Assets", so both must change
    /// together: "PC" gives "Assets/BuildingTmpExPC".
    /// </summary>
    public static string GetBuildingTmpFolder(string p) => AssetRootFolder + "/" + BuildingTmpFolder + p;

    public static string GetExportAtlasRootPath() => Depends(ExportDependsAtlasAssetPathFolder);

    public static string GetExportTextureRootPath() => Depends(ExportDependsTextureAssetPathFolder);

    public static string GetExportSpineDataRootPath() => Depends(ExportDependsSpineDataPathFolder);

    public static string GetExportAudioAssetRootPath() => Depends(ExportDependsAudioPathFolder);

    /// <summary>
    /// The folder's name differs from the method's: the result is "Assets/ArtRoot/Depends/AIData".
    /// </summary>
    public static string GetExportBehaviorAssetRootPath() => Depends(ExportDependsBehaviorFolder);

    public static string GetExportSingleSpriteAssetRootPath() => Depends(ExportDependsSingleSpriteFolder);

    public static string GetExportFontAssetRootPath() => Depends(ExportDependsFontPathFolder);

    public static string GetExportMainAssetRootPath() => AssetRootFolder + "/" + ExportAssetRootFolder + "/" + ExportMainAssetFolder;

    /// <summary>
    /// Gives "Assets/ArtRoot/Global/Manifest.asset".
    /// </summary>
    public static string GetManifestAssetPath() =>
        AssetRootFolder + "/" + ExportAssetRootFolder + "/" + ExportGlobalAssetFolder + "/" + ExportManifestAssetName + AssetSuffix;

    public static string GetParentFolderPath(string path) => FileTools.GetParentFolderPath(path, false);

    /// <summary>
    /// The result has no trailing slash, so callers add their own before a file name: "Atlas" gives
    /// "Assets/ArtRoot/Depends/Atlas".
    /// </summary>
    private static string Depends(string kind) => AssetRootFolder + "/" + ExportAssetRootFolder + "/" + ExportDependsAssetFolder + "/" + kind;
}
