using Vantor.Configuration;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Stats;

namespace Vantor.Lua;

/// <summary>
/// The menus' match facts read from the match model. Between matches (no logic) they answer as a match that has
/// not begun: no time limit, the match logic's default possession limit, nobody on the ball.
/// </summary>
public sealed class MatchLuaFacts : ILuaMatchFacts
{
    private static MatchLogicBase? Logic => ModelMatch.Instance.MatchLogic;

    public int LeftRealGameTime => Logic?.LeftRealGameTime ?? int.MaxValue;

    public int ViolationTime => Logic?.ViolationTime ?? MatchLogicBase.DefaultViolationTime;

    public int GameSwitchPlayerTime => Config.courtConfig != null ? MatchConstConfig.GAME_SWITCH_PLAYER_TIME : 0;

    public int LastTimeTips => ModelMatch.FightConst.last_time_tips;

    public bool IsTeamMoraleMax(int team) => Logic?.GetTeam((ETeam)team)?.IsTeamMoraleMax ?? false;

    public int SelfTeamId => ModelMatch.Instance.SelfTeamId;

    public int SelfGuid => ModelMatch.Instance.SelfGuid;

    public int SelfPvpPos => ModelMatch.Instance.SelfPvpPos;

    public int BallOwnerGuid => Logic != null ? ModelMatch.Instance.BallOwner?.guid ?? 0 : 0;

    public int BallOwnerPos => Logic != null ? ModelMatch.Instance.BallOwner?.pvpPos ?? -1 : -1;

    public bool IsGameTimePause => Logic?.IsGameTimePause ?? false;

    public bool IsValidSwitchRole(int guid) => ModelMatch.Instance.SwitchRoleOffers.IsValidSwitchRole(guid);

    public int GetSuggestRoleIdx(int guid) => ModelMatch.Instance.SwitchRoleOffers.GetSuggestRoleIdx(guid);

    public int NextSwitchSkin =>
        ModelMatch.Instance.GetPlayerById(SelfGuid) is { pvpInfo: { players.Count: >= 2 } info } player
            ? player.GetSkinIdByIndex((player.CurrentIndex + 1) % info.players.Count, 0)
            : 0;

    public FightStatistics? Statistics => Logic?.FightStatistics;
}
