using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Model.Teams;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Lua;

/// <summary>
/// The menus ask whether a tired player may switch to another of his brought characters and which one the role
/// advice suggests. They read what the match published at the end of its last frame (the match may be stepping on
/// its own thread meanwhile): the user (position 0, a guard) brought a centre of star 1 (7), a centre of star 2 (8)
/// and a forward of star 3 (9) beside two guards of his side, so the advice is the better centre, entry 2.
/// </summary>
[Collection("Match")]
public sealed class SwitchRoleMenuFactsTests
{
    private static ModelPlayer Begin()
    {
        Vantor.Tests.Match.Model.SuggestRoleLogicTests.StandPositions();
        var notice = MatchKit.Notice(6);
        foreach (var (id, star) in new[] { (7, 1), (8, 2), (9, 3) })
        {
            notice.match[0].players.Add(new PVPPlayer { id = id, level = 1, star = star });
        }
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(notice, false));
        return MatchKit.Match.GetPlayerByPos(0)!;
    }

    // Tiredness comes from the stamina attributes over many frames; the fixture sets the outcome the menus ask about.
    private static void Tire(ModelPlayer p) =>
        typeof(PlayerWeakData).GetProperty(nameof(PlayerWeakData.isWeak))!.SetValue(p.playerData.weakData, true);

    [Fact]
    public void The_menus_read_the_switch_offer_of_the_last_whole_frame_and_none_between_matches()
    {
        using var kit = new MatchKit();
        using var facts = new MatchFactsStandIn { Guid = static () => MatchKit.SelfGuid };
        var user = Begin();
        var logic = MatchKit.Match.MatchLogic!;
        logic.FinialLogicUpdate();
        // A fresh player is not tired: no switch is offered.
        Assert.False(LuaDataAgent.IsValidSwitchRole(user.guid));
        Assert.Equal(-1, LuaDataAgent.GetSuggestRoleIdx(user.guid));
        Assert.Equal(0, LuaDataAgent.SelfValidSwitchRoleState);

        user.canSwitchPlayer = true;
        Tire(user);
        Assert.True(user.SuggestRoleLogic.IsValidSwitchRole);
        // Within the frame the menus still read the last whole frame's answer.
        Assert.False(LuaDataAgent.IsValidSwitchRole(user.guid));
        logic.FinialLogicUpdate();
        Assert.True(LuaDataAgent.IsValidSwitchRole(user.guid));
        Assert.Equal(2, LuaDataAgent.GetSuggestRoleIdx(user.guid));
        Assert.Equal(1, LuaDataAgent.SelfValidSwitchRoleState);
        // Nobody else is tired, and a gamer the match does not have may not switch.
        Assert.All(MatchKit.Match.AllPlayer.Where(p => p != user), p => Assert.False(LuaDataAgent.IsValidSwitchRole(p.guid)));
        Assert.False(LuaDataAgent.IsValidSwitchRole(4242));
        Assert.Equal(-1, LuaDataAgent.GetSuggestRoleIdx(4242));

        MatchKit.Match.OnExitFight();
        Assert.False(LuaDataAgent.IsValidSwitchRole(user.guid));
        Assert.Equal(-1, LuaDataAgent.GetSuggestRoleIdx(user.guid));
        Assert.Equal(0, LuaDataAgent.SelfValidSwitchRoleState);
    }
}
