/*
 * Puts a test's own answers to dotted-path lookups in front of the menu scripts installed at that
 * moment. The constructor makes this object the answer to Need<IMenuScripts>; GetPath then asks
 * the test's function, and the other interface members hand their arguments on to the earlier
 * scripts, until Dispose gives up the installation.
 */
using NLua;
using Vantor.App;
using Vantor.Core.Composition;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.Tests.App;

/// <summary>
/// The menu scripts with the values at dotted paths a test gives (null for the rest), the scripts installed before
/// for everything else; installed until disposed.
/// </summary>
internal sealed class MenuScriptPaths : IMenuScripts, IDisposable
{
    /// <summary>
    /// Runs before the constructor body, so it captures the earlier scripts; read after Replace, it
    /// would return this object and a forwarded call would recurse without end.
    /// </summary>
    private readonly IMenuScripts _scripts = Need<IMenuScripts>.Answer;
    private readonly Func<string, object?> _paths;
    private readonly IDisposable _installed;

    public MenuScriptPaths(Func<string, object?> paths)
    {
        _paths = paths;
        _installed = Need<IMenuScripts>.Replace(this);
    }

    /// <summary>
    /// A null from the function is the final answer: the earlier scripts are not asked.
    /// </summary>
    public object? GetPath(string dottedPath) => _paths(dottedPath);

    public object[] Call(LuaFunction f, object?[] args) => _scripts.Call(f, args);

    public int Length(LuaTable t) => _scripts.Length(t);

    public LuaTable? NewTable() => _scripts.NewTable();

    public int ToInt(object? value) => _scripts.ToInt(value);

    public PVPPlayer? PlayerFromTable(LuaTable playerInfo) => _scripts.PlayerFromTable(playerInfo);

    public PVPPlayer? TrainingPlayerFromTable(LuaTable playerInfo) => _scripts.TrainingPlayerFromTable(playerInfo);

    public PVPMatchInfo SkillPreviewPlayerInfo() => _scripts.SkillPreviewPlayerInfo();

    public bool HasMenuTransition => _scripts.HasMenuTransition;

    public void AddUIPackage(FairyGUIPackAsset pack, string name) => _scripts.AddUIPackage(pack, name);

    public void DisposePack(string name) => _scripts.DisposePack(name);

    public void ShowScore(int own, int other) => _scripts.ShowScore(own, other);

    public void ForgetLastCourtClocks() => _scripts.ForgetLastCourtClocks();

    public void PublishPveLineUp(List<PVEFakePlayerData> players, int? selfTeamId) => _scripts.PublishPveLineUp(players, selfTeamId);

    public void Dispose() => _installed.Dispose();
}
