/*
 * Checks the strings the resource path helpers build for bundles on disk, for assets in the build
 * tree and for files on the web server. The expected values are full literals, so a changed
 * folder, separator or suffix shows up at once. RuntimePath fixes its layout when it is
 * constructed, from the compression flag and two root folders.
 */
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Res;

namespace Vantor.Tests.Res;

public class ResourcePathTests
{
    [Fact]
    public void Packaged_layout_uses_platform_folders_and_the_bundle_suffix()
    {
        var p = new RuntimePath(useCompressedAb: false, binFileRootPath: "/R/Bin", streamAssetPath: "/S/PC");
        Assert.Equal("/S/PC/Main/hero.vt", p.GetMainAbPath("hero"));
        Assert.Equal("/S/PC/Depends/tex.vt", p.GetDependAbPath("tex"));
        Assert.Equal("/S/PC/Lua/main.vt", p.GetLuaPathByName("main"));
        Assert.Equal("/S/PC/Global/Manifest.vt", p.ManifestPath);
        Assert.Equal("/S/PC/Global/ShaderPack.vt", p.ShaderPackPath);
        // Configuration names take "_c" and no bundle suffix, even in the layout where the other
        // names end in ".vt".
        Assert.Equal("/S/PC/Depends/Court_c", p.GetConfigPathByName("Court"));
        // Constructing a RuntimePath also makes it the shared Instance, so the path built last is
        // what readers of Instance get.
        Assert.Same(p, RuntimePath.Instance);
    }

    /// <summary>
    /// With compression on, the Main, Depends and Global folders vanish and the stream asset path
    /// plays no part: "hero" becomes "/R/Bin/hero".
    /// </summary>
    [Fact]
    public void Compressed_layout_is_flat_in_the_data_folder_without_suffix()
    {
        var p = new RuntimePath(useCompressedAb: true, binFileRootPath: "/R/Bin", streamAssetPath: "/S/PC");
        Assert.Equal("/R/Bin/hero", p.GetMainAbPath("hero"));
        Assert.Equal("/R/Bin/tex", p.GetDependAbPath("tex"));
        Assert.Equal("/R/Bin/Manifest", p.ManifestPath);
        Assert.Equal("/R/Bin/Court_c", p.GetConfigPathByName("Court"));
        Assert.Equal("", p.VTBundlesSuffix);
    }

    /// <summary>
    /// The Windows editor and the Linux player share the "PC" folder.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "Android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "Ios")]
    [InlineData(RuntimePlatform.WindowsEditor, "PC")]
    [InlineData(RuntimePlatform.LinuxPlayer, "PC")]
    public void Platform_folder_names(RuntimePlatform platform, string folder) =>
        Assert.Equal(folder, PlatformPathHelper.GetPlatformFolderName(platform));

    [Fact]
    public void Build_layout_names()
    {
        Assert.Equal("Assets/data/field/3/[prefab]/Scene3.prefab", ResPathDef.GetScenePrefabAssetPath("3"));
        Assert.Equal("Assets/data/Manifest.asset", ResPathDef.GetManifestAssetPath());
        Assert.Equal("/A/data/Manifest.asset.meta", ResPathDef.GetManifestMetaFilePath("/A"));
        Assert.Equal("LuaManifest.vt", ResPathDef.LuaManifestFileNameWithSuffix);
        Assert.Equal("", ResPathDef.GetAssetLevelSuffix(0));
        Assert.Equal("_db", ResPathDef.GetAssetLevelSuffix(1));
    }

    [Fact]
    public void Web_paths_put_the_platform_folder_under_the_server_root()
    {
        var m = new GameResourcePathManager { WebServerRoot = "http://h/r" };
        Assert.Equal("http://h/r/PC/AppResourceConfig.7", m.GetAppResourceVersionUrl(7));
        // Locale packs hang directly under the server root, with no platform folder, unlike the
        // two addresses around them.
        Assert.Equal("http://h/r/Locale/zh.pack", m.GetLocalePackUrl("zh.pack"));
        Assert.Equal("http://h/r/PC/G_Config/f.1", m.GetWebGameConfigUrl("f.1", "G", inPackage: false));
        Assert.Null(m.GetPackageAppResourceVersionPath(7));
        Assert.Equal("f.abc", GameResourcePathManager.GetFileWholeNameWithMd5("f", "abc"));
    }
}
