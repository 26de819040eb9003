using Vantor.Core.Events;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class BuffContinueTests
{
    // Each buff is added before frame 0; the player stands in frames 0..1 and runs in frames 2..3.
    [Theory]
    [InlineData(9, 0, -1)] // NO_MOVE: ends while standing
    [InlineData(21, 0, 3)] // MOVE: ends at the first check after the player started running (frame 2)
    [InlineData(12, 0, -1)] // NO_SPECIAL: ends while the player is not in his special state
    [InlineData(17, 5, 0)] // Bind_SKill to Move (5): ends while in another state
    [InlineData(0, 0, 99)] // ALWAYS: stays
    [InlineData(2, 330, 2)] // TIME 330: on at 330 (frame 1), ended at 660 (frame 2)
    public void A_held_buff_ends_by_its_continue_type(int continueType, int continueTime, int endsAtFrame)
    {
        using var kit = new StateKit(4);
        var p = StateKit.Player(0);
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 1, effect_code = 202, effect_value = 10, effect_1_dtype = continueType, effect_1_duration = continueTime } });
        p.AddBuffByBuffID(1);
        for (var n = 0; n < 4; n++)
        {
            StateKit.Step(n, 4, n < 2 ? 0 : 50);
            var held = p.buffList.Exists(e => e.id == 1);
            // The check runs at the start of a step, on the state and time the player had then.
            var expectHeld = endsAtFrame < 0 ? false : n < endsAtFrame;
            Assert.True(expectHeld == held, "frame " + n + ": held " + held);
        }
    }

    [Fact]
    public void A_team_mate_buff_hands_its_group_to_every_team_mate_and_takes_it_back()
    {
        using var kit = new StateKit(4);
        var p = StateKit.Player(0);
        var mate = StateKit.Player(2);
        var other = StateKit.Player(1);
        BuffManager.InitBuffList(new()
        {
            new() { effect_id = 1, effect_group = 1, effect_code = 409, effect_value = 7, target_type = 1 },
            new() { effect_id = 70, effect_group = 7, effect_code = 202, effect_value = 100 },
            new() { effect_id = 71, effect_group = 7, effect_code = 202, effect_value = 50 },
        });
        p.AddBuffByBuffID(1);
        Assert.Equal(150, BuffManager.GetAllBuffValue(mate, 202, false));
        Assert.Equal(0, BuffManager.GetAllBuffValue(other, 202, false));
        // The carrier holds the team-mate buff but it never counts for him.
        Assert.Equal(0, BuffManager.GetAllBuffValue(p, 409, false));

        p.AddNeedRemoveBuffID(1);
        p.RemoveNeedRemoveBuff();
        mate.RemoveNeedRemoveBuff();
        Assert.Empty(mate.buffList);
    }

    // The icon buffs tell the menus the form to show (and are not held); with no menus holding the player list
    // there is nobody to tell.
    [Theory]
    [InlineData(91, true, 1)]
    [InlineData(92, true, 2)]
    [InlineData(91, false, -1)]
    public void An_icon_buff_tells_the_menus_which_skill_icon_the_player_shows(int code, bool menus, int icon)
    {
        using var kit = new StateKit(4);
        var p = StateKit.Player(0);
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 1, effect_code = code, effect_value = 1 } });
        var told = new List<int[]>();
        Action<object?> heard = o => told.Add((int[])o!);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_UPDATE_SKILL_ICON, heard, true);
        var infos = Vantor.Match.Model.Teams.PlayerInfo.PlayerInfos;
        Vantor.Match.Model.Teams.PlayerInfo.PlayerInfos = menus ? new() : null;
        try
        {
            p.AddBuffByBuffID(1);
        }
        finally
        {
            Vantor.Match.Model.Teams.PlayerInfo.PlayerInfos = infos;
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_UPDATE_SKILL_ICON, heard);
        }
        Assert.Equal(icon < 0 ? Array.Empty<string>() : new[] { p.guid + " " + icon }, told.Select(a => a[0] + " " + a[1]));
        Assert.Empty(p.buffList);
    }

    [Fact]
    public void Removing_a_camera_reset_buff_puts_the_follow_camera_back_to_normal()
    {
        using var kit = new StateKit(4);
        var p = StateKit.Player(0);
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 1, effect_code = 1000, effect_value = 1 } });
        var cameras = new List<ECameraFollowType>();
        Action<object?> heard = o => cameras.Add(((CameraSwitchData)o!).m_CurrCameraState);
        EventDispatchCenter.Instance.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, heard, true);
        try
        {
            p.AddBuffByBuffID(1);
            Assert.Empty(cameras);
            p.RemoveBuffByID(1);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, heard);
        }
        Assert.Equal(new[] { ECameraFollowType.Normal }, cameras);
    }
    // A level gives each side a buff group for the whole match through the line-up entry; a character switch
    // (a new set-up) drops the held buffs and must hold the group again.
    [Fact]
    public void The_line_up_entrys_match_buff_group_is_held_after_every_set_up()
    {
        using var kit = new StateKit(4);
        var p = StateKit.Player(0);
        var other = StateKit.Player(1);
        BuffManager.InitBuffList(new()
        {
            new() { effect_id = 41, effect_group = 4, effect_code = 202, effect_value = 300 },
            new() { effect_id = 42, effect_group = 4, effect_code = 203, effect_value = 200 },
        });
        p.pvpInfo!.buffid = 4;
        p.InitCachedAttr(false);
        Assert.Equal(new[] { 41, 42 }, p.buffList.Select(b => b.id).OrderBy(id => id));
        Assert.Equal(300, BuffManager.GetAllBuffValue(p, 202, false));
        other.InitCachedAttr(false);
        Assert.Empty(other.buffList);

        p.InitCachedAttr(false);
        Assert.Equal(2, p.buffList.Count);
    }

    // A table patched by appending a corrected row of an id: the newest row defines the buff, and each row's group
    // lists it, so adding the group adds the corrected buff.
    [Fact]
    public void A_later_row_of_a_buff_id_replaces_the_earlier_definition_and_joins_its_group()
    {
        using var kit = new StateKit(4);
        var p = StateKit.Player(0);
        BuffManager.InitBuffList(new()
        {
            new() { effect_id = 5, effect_group = 3, effect_code = 202, effect_value = 10 },
            new() { effect_id = 6, effect_group = 3, effect_code = 203, effect_value = 1 },
            new() { effect_id = 5, effect_group = 4, effect_code = 202, effect_value = 40 },
        });
        Assert.Equal(40, BuffManager.GetBuffBase(5)!.propValue);
        Assert.Equal(4, BuffManager.GetBuffBase(5)!.groupID);
        Assert.Equal(new[] { 5, 6 }, BuffManager.GetBuffIDListByGroupID(3));
        Assert.Equal(new[] { 5 }, BuffManager.GetBuffIDListByGroupID(4));
        p.AddBuffByGroupID(4);
        Assert.Equal(40, BuffManager.GetAllBuffValue(p, 202, false));
    }
}
