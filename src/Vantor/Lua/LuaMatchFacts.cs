using Vantor.Core.Composition;

namespace Vantor.Lua;

/// <summary>
/// The menus' reads of the running match, through the installed <see cref="ILuaMatchFacts"/> (the match model's
/// in the game, a test's own match in a test).
/// </summary>
public static class LuaMatchFacts
{
    private static ILuaMatchFacts Facts => Need<ILuaMatchFacts>.Answer;

    internal static int LeftRealGameTime() => Facts.LeftRealGameTime;

    internal static int ViolationTime() => Facts.ViolationTime;

    internal static int GameSwitchPlayerTime() => Facts.GameSwitchPlayerTime;

    internal static int LastTimeTips() => Facts.LastTimeTips;

    internal static bool IsTeamMoraleMax(int team) => Facts.IsTeamMoraleMax(team);

    internal static int SelfTeamId() => Facts.SelfTeamId;

    internal static int SelfGuid() => Facts.SelfGuid;

    internal static int SelfPvpPos() => Facts.SelfPvpPos;

    internal static int BallOwnerGuid() => Facts.BallOwnerGuid;

    internal static int BallOwnerPos() => Facts.BallOwnerPos;

    internal static bool IsGameTimePause() => Facts.IsGameTimePause;

    internal static bool IsValidSwitchRole(int guid) => Facts.IsValidSwitchRole(guid);

    internal static int GetSuggestRoleIdx(int guid) => Facts.GetSuggestRoleIdx(guid);

    internal static int NextSwitchSkin() => Facts.NextSwitchSkin;
}
