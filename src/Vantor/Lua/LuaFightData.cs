using Vantor.App;

namespace Vantor.Lua;

/// <summary>The in-match values that only the menus and a few views need; a new one after every match.</summary>
public sealed class LuaFightData
{
    public int PVESelfTeamId;
    public List<PVEFakePlayerData>? PVEPlayerDataList;
    public string? TransferAniName;
    public int SurrenderCDTime = 10;
    /// <summary>The match has written the vote's times: before that (a story's opening, a court still loading) the two above are placeholders.</summary>
    public bool SurrenderTimesKnown;
    public int SurrenderVoteCdTime = 10;
    public bool HasChoosedSurrender;
    public int SurrenderAgreeCount;
    public int SurrenderRefuseCount;
    public int SurrenderSuccessTeamID;

    /// <summary>The controlled player's skill slots for its present key state (slot n − 1 = key n); null before a match.</summary>
    public Vantor.Match.Skills.PlayerSkillInputData?[]? SelfSkillInputList;

    /// <summary>
    /// The fifth key (the final skill) of each team-mate of the controlled player, by guid, with its cool-down as
    /// the match view last read it; "C2L_TEAMMATE_SKILL_DATA_CHANGED" says a shown value changed.
    /// </summary>
    public Dictionary<int, Vantor.Match.Skills.PlayerSkillInputData> TeammateFire5SkillDataDic { get; } = new();

    /// <summary>
    /// The fifth key (the final skill) of each opponent, by guid, as the match keeps it; written on the match's
    /// logic thread, so a reader locks the map.
    /// </summary>
    public Dictionary<int, Vantor.Match.Skills.PlayerSkillInputData> OppositeFire5SkillDataDic { get; } = new();
}
