using NLua;
using Vantor.Core.Composition;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// What the stages read from the running menu scripts and hand to them. The script bridge, above the stages,
/// answers it, so that the stages never reach into the bridge itself.
/// </summary>
[UpwardNeed]
public interface IMenuScripts
{
    /// <summary>The value at a dotted path in the scripts' global table ("GL.Data.Gamer"), or null.</summary>
    object? GetPath(string dottedPath);

    /// <summary>Calls a script function with arguments; its results.</summary>
    object[] Call(LuaFunction f, object?[] args);

    /// <summary>The Lua length of a table (the # operator).</summary>
    int Length(LuaTable t);

    /// <summary>A new empty script table; null when the menu scripts are not running.</summary>
    LuaTable? NewTable();

    /// <summary>A script number as a 32-bit integer, as the scripts' own readers take it (nil is 0).</summary>
    int ToInt(object? value);

    /// <summary>The player a player-info table describes (its server data, talents and skins); null when it gives none.</summary>
    PVPPlayer? PlayerFromTable(LuaTable playerInfo);

    /// <summary>As <see cref="PlayerFromTable"/>, also for a training player the user does not own; null for one not configured or closed.</summary>
    PVPPlayer? TrainingPlayerFromTable(LuaTable playerInfo);

    /// <summary>The user and the players of the skill-preview screen.</summary>
    PVPMatchInfo SkillPreviewPlayerInfo();

    /// <summary>Whether the menus bring their own transfer animation into the match.</summary>
    bool HasMenuTransition { get; }

    /// <summary>Adds a loaded UI package to the menus' UI framework.</summary>
    void AddUIPackage(FairyGUIPackAsset pack, string name);

    /// <summary>Releases a UI package of the menus' UI framework.</summary>
    void DisposePack(string name);

    /// <summary>The score the menus show: the user's side, then the other side.</summary>
    void ShowScore(int own, int other);

    /// <summary>A new match loads: the menus no longer show the last court's possession clock and switch cool-down.</summary>
    void ForgetLastCourtClocks();

    /// <summary>The players of a match against the computer; the user's team when he is among them.</summary>
    void PublishPveLineUp(List<PVEFakePlayerData> players, int? selfTeamId);
}
