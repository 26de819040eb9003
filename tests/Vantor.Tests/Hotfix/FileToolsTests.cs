/*
 * Checks the small helpers around the update and the Lua bridge: version files, folder paths,
 * colour text, property callbacks, build paths and component user data. Most tests call a static
 * helper and compare its result with a fixed value. The version file test writes into a temporary
 * folder, and the last one needs a world to destroy a component in.
 */
using Vantor.Hotfix;
using Vantor.Lua;
using Vantor.Tests.Support;

namespace Vantor.Tests.Hotfix;

public sealed class FileToolsTests
{
    /// <summary>
    /// Lines are read as key and value in turn from the start index. The first value of a repeated
    /// key wins, a last key without a value is dropped, and a trailing carriage return is removed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "k", "v", "k", "w" }, 0, "k=v")]
    [InlineData(new[] { "k" }, 0, "")]
    [InlineData(new[] { "x", "k", "v" }, 1, "k=v")]
    [InlineData(new[] { "a\r", "1\r", "b", "2", "odd" }, 0, "a=1;b=2")]
    public void VersionFileLines(string[] lines, int start, string expected) =>
        Assert.Equal(expected, string.Join(";", FileTools.ReadConfigDataFromStringArray(lines, start).Select(e => e.Key + "=" + e.Value)));

    [Fact]
    public void AVersionFileWrittenAndMergedReadsBack()
    {
        using var t = new TempFolder();
        // The folder "sub" does not exist yet, so writing has to create it.
        var path = Path.Combine(t.Path, "sub", "ver.txt");
        FileTools.WriteTheVersionFile(new Dictionary<string, string> { ["a.vt"] = "1", ["b.vt"] = "2" }, path, false);
        // Merging replaces b.vt in its place, appends c.vt and leaves a.vt alone.
        FileTools.UpdateVersionFile(new Dictionary<string, string> { ["b.vt"] = "3", ["c.vt"] = "4" }, path, false);
        Assert.Equal("a.vt=1;b.vt=3;c.vt=4", string.Join(";", FileTools.ParseConfigDataFromFile(path).Select(e => e.Key + "=" + e.Value)));
    }

    /// <summary>
    /// A trailing slash does not count as a level, so "a/b/c/" gives "a/b". With no parent to cut
    /// to, as in "/abc" or "abc", the path comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("a/b/c/", "a/b")]
    [InlineData("/abc", "/abc")]
    [InlineData("abc", "abc")]
    public void ParentFolders(string path, string expected) => Assert.Equal(expected, FileTools.GetParentFolderPath(path, false));

    [Fact]
    public void ParentFolderOfABackslashPath() => Assert.Equal("a/b", FileTools.GetParentFolderPathSafe("a\\b\\c"));

    [Fact]
    public void ColoursFromText()
    {
        Assert.Equal((0f, 1f, 0f, 1f), LuaGlobalData.ConvertColor("#00FF00"));
        // Eight digits end in alpha: 80 hex is 128, giving 128/255. With six digits, or the seven
        // below, alpha is 1.
        Assert.Equal((1f, 0f, 0f, 128 / 255f), LuaGlobalData.ConvertColor("#FF000080"));
        Assert.Equal(1f, LuaGlobalData.ConvertColor("#FF00008").A);
        Assert.Equal(LuaGlobalData.ConvertColor("#ff000080"), LuaGlobalData.ConvertColor2("#FF000080"));
        // ConvertColor2 insists on the alpha digits that ConvertColor may go without.
        Assert.Throws<FormatException>(() => LuaGlobalData.ConvertColor2("#00FF00"));
        Assert.Throws<FormatException>(() => LuaGlobalData.ConvertColor("#GG0000"));
        Assert.Equal("{\"Id\":7,\"Name\":\"Guest\",\"Des\":\"bad \\u0022pass\\u0022\"}", LuaGlobalData.GetBugReportDesJsonStr(7, "Guest", "bad \"pass\""));
        Assert.Equal("locale_en", LuaGlobalData.GetConfigByteName("EN"));
    }

    [Fact]
    public void PropertyCallbacksGiveNeutralAnswersWhileUnset()
    {
        var g = new LuaGlobalData();
        Assert.Equal(0, g.GetPropertyDeltaValueFromTo(1, 1, 2, 3));
        (int, int, int, int)? seen = null;
        g.GetBaseValueAction = (a, b, c, d) =>
        {
            seen = (a, b, c, d);
            return 9;
        };
        Assert.Equal(9, g.GetPlayerBaseProperty(5, 2));
        // The player index and property arrive first and last; the two middle arguments are filled
        // in as 1.
        Assert.Equal((5, 1, 1, 2), seen);
        // Setting the base callback leaves the delta callback unset, so this still answers 0.
        Assert.Equal(0, g.GetPropertyDeltaValueFromTo(1, 1, 2, 3));
    }

    [Fact]
    public void BuildPaths()
    {
        Assert.Equal("Assets/ArtRoot/Depends/Atlas", BuildToolsConstDefine.GetExportAtlasRootPath());
        Assert.Equal("Assets/ArtRoot/Main", BuildToolsConstDefine.GetExportMainAssetRootPath());
        Assert.Equal("Assets/ArtRoot/Global/Manifest.asset", BuildToolsConstDefine.GetManifestAssetPath());
        Assert.Equal("Assets/BuildingTmpExA", BuildToolsConstDefine.GetBuildingTmpFolder("A"));
    }

    [Fact]
    public void UserDataIsDroppedWithItsComponent()
    {
        using var world = new Vantor.Platform.Scene.World();
        var d = world.Create("o").AddComponent<UUserData>();
        d.userData = "x";
        world.Destroy(d);
        // The C# object outlives its destruction, so without this clearing it would keep the user
        // data reachable.
        Assert.Null(d.userData);
    }
}
