/*
 * Holds the fixed names that asset, bundle and version paths are built from, and joins some of
 * them into whole paths. It computes text only: no file is touched and nothing is kept between
 * calls. Asset paths begin with "Assets" and use forward slashes; the manifest's meta file path is
 * made by rebasing such an asset path onto the application's data folder. The names must match
 * folders, files and scene objects that exist outside the code, so renaming one here means
 * renaming its counterpart too.
 */
using Vantor.Platform.Animation;
namespace Vantor.Core.Files;

/// <summary>Names of the build layout, of the court scene's children, of resource tags and of animation-level suffixes.</summary>
public static class ResPathDef
{
    public const string WebResRootFolder = "Bin";
    public const string WebResVerFileName = "VerFile.{0}";
    /// <summary>
    /// VTRootPath fills this with the code version first and the resource version second, so 3 and
    /// 12 give "ResVer.3.12".
    /// </summary>
    public const string WebGameResVersionFileName = "ResVer.{0}.{1}";
    public const string LocalGameResVersionFileName = "GameResVersion";
    /// <summary>
    /// KyCommon spells this folder name out in its own editor path, so a change here has to be
    /// repeated there.
    /// </summary>
    public const string OutputPathRoot = "AssetBundlesEx";
    public const string ExportGlobalAssetFolder = "Global";
    public const string ExportDependsAssetFolder = "Depends";
    public const string ExportMainAssetFolder = "Main";
    public const string ExportLuaAssetFolder = "Lua";
    public const string ExportManifestAssetName = "Manifest";
    public const string ExportShaderPackName = "ShaderPack";
    public const string OutPutAssetBundleSuffix = ".vt";
    public const string AssetSuffix = ".asset";
    public const string RootPath = "Assets";
    public const string ResRootPath = "data";
    public const string SceneResRootPath = "field";
    public const string BinFolderName = "Bin";
    public const string LuaManifestBundleName = "LuaManifest";
    public const string AnimationClipPackAssetNameFormat = "AniPack_{0}{1}";
    public const string DownBonesAniSuffix = "_db";

    public const string FxRootName = "Fx";
    public const string PublicRootName = "public";
    public const string SceneObjRootName = "mode";
    public const string SceneTerrainObjectName = "VTTerrain";
    public const string SceneHoopRootObjectName = "base";
    public const string SceneObjectCombinedRoot = "main";
    public const string SceneOnlyReflectionObjectRoot = "LightEffect";
    public const string MainLightName = "MainLight";
    public const string SpineObjectRoot = "2DAnimation";
    /// <summary>
    /// A slash-separated child path: the panel below, "backboard_r_01", is a child of this stand,
    /// so renaming the stand breaks both paths.
    /// </summary>
    public const string SceneVerticalFullBlackBoardStand_R = "base_r/backboard_r";
    public const string SceneVerticalFullBlackBoardStand_L = "base_l/backboard_l";
    public const string SceneVerticalFullBlackBoard_R = "base_r/backboard_r/backboard_r_01";
    public const string SceneVerticalFullBlackBoard_L = "base_l/backboard_l/backboard_l_01";
    public const string SceneVerticalFullBasket_R = "base_r/basket_r";
    public const string SceneVerticalFullBasket_L = "base_l/basket_l";

    public const string ResAudioTag = "[audio]";
    public const string ResSpineDataTag = "[spine]";
    public const string ResTextureTag = "[texture]";
    public const string ResPrefabTag = "[prefab]";
    public const string ResShaderTag = "[shader]";
    public const string ResAnimationControllerTag = "[anicontroller]";
    public const string ResFairyGUIPackTag = "[fairygui]";
    public const string ResAnimationClipTag = "[animation]";
    public const string ResAnimationClipPackTag = "[animation_pack]";
    public const string ResShootAniPackTag = "[ShootAnimContainer]";
    public const string ResPlayerAniPackTag = "[player_anim_container]";
    public const string ResOpeningPackTag = "[opening_show]";
    public const string ResSkillAreaPackTag = "[SkillAreaDataContainer]";
    public const string ResUGUIAtlasPackTag = "[UIAtlas]";
    /// <summary>
    /// Starts with the same text as ResPrefabTag, so a prefix test for "[prefab]" also matches this
    /// one; test for the longer tag first.
    /// </summary>
    public const string ResUIPrefabTag = "[prefab]ui_prefab";

    // Animation level 0 is the full skeleton, 1 the reduced-bone variant.
    private static readonly string[] AniSuffixes = { "", DownBonesAniSuffix };

    public static string LuaManifestFileNameWithSuffix => string.Format("{0}{1}", LuaManifestBundleName, OutPutAssetBundleSuffix);

    public static string GetRootResAssetPath() => string.Format("{0}/{1}", RootPath, ResRootPath);

    /// <summary>
    /// The scene name is used twice, as folder and after "Scene" in the file name: "court" gives
    /// "Assets/data/field/court/[prefab]/Scenecourt.prefab".
    /// </summary>
    public static string GetScenePrefabAssetPath(string sceneName) =>
        string.Format("{0}/{1}/{2}/{3}/{4}/Scene{3}.prefab", RootPath, ResRootPath, SceneResRootPath, sceneName, ResPrefabTag);

    public static string GetManifestAssetPath() =>
        string.Format("{0}/{1}/{2}{3}", RootPath, ResRootPath, ExportManifestAssetName, AssetSuffix);

    /// <summary>The meta file of the manifest asset, under the given application data folder.</summary>
    public static string GetManifestMetaFilePath(string applicationDataPath) =>
        string.Format("{0}.meta", FilePathByAssetPath(applicationDataPath, GetManifestAssetPath()));

    /// <summary>The suffix of an animation level; an unknown level has none.</summary>
    public static string GetAssetLevelSuffix(int aniLevel) =>
        aniLevel >= 0 && aniLevel < AniSuffixes.Length ? AniSuffixes[aniLevel] : "";

    /// <summary>
    /// Drops the leading "Assets/" (seven characters, matched case-sensitively) so the folder is
    /// not doubled: "/game/Assets" with "Assets/data/Manifest.asset" gives
    /// "/game/Assets/data/Manifest.asset". A path without that prefix is appended whole.
    /// </summary>
    private static string FilePathByAssetPath(string applicationDataPath, string assetPath)
    {
        // The engine's data folder is the "Assets" folder itself; asset paths start with it.
        var relative = assetPath.StartsWith(RootPath + "/", StringComparison.Ordinal) ? assetPath[(RootPath.Length + 1)..] : assetPath;
        return string.Format("{0}/{1}", applicationDataPath, relative);
    }
}
