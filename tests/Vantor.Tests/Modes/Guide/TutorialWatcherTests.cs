/*
 * Checks the two watchers behind the tutorial's end conditions: TutorialPlayerState, which waits
 * for a player to report a state, and TutorialTriggerAreaLogic, which waits for the player to
 * stand in a configured area. The state watch is fed by ModlePlayerStateTrigger.Dispatch and its
 * callback runs on the next kit.Step, while the area watch tests positions and calls back inside
 * LogicUpdate. The last test arms the area watch through a node instead, on the TutorialTrigger
 * singleton that outlives a match.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Modes.Guide;

namespace Vantor.Tests.Modes.Guide;

/// <summary>The tutorial's watchers: whom they watch, and what makes them fire.</summary>
[Collection("Match")]
public sealed class TutorialWatcherTests
{
    /// <summary>
    /// Returns the first player with the user's teamId but another guid, and throws when there is
    /// none so that a wrong set-up fails here and not in a later assertion.
    /// </summary>
    private static ModelPlayer Mate(ModelPlayer self)
    {
        foreach (var p in TutorialKit.Match.AllPlayer)
        {
            if (p.teamId == self.teamId && p.guid != self.guid)
            {
                return p;
            }
        }
        throw new InvalidOperationException("the user has no teammate");
    }

    [Fact]
    public void A_control_change_after_the_start_keeps_the_watch_on_the_earlier_player()
    {
        using var kit = new TutorialKit();
        var self = TutorialKit.Self;
        var mate = Mate(self);
        var fired = 0;
        var watch = new TutorialPlayerState();
        watch.Start(ETutorialPlayerState.Pickup, () => fired++);
        TutorialKit.Match.ControlData!.ChangeMainControlPlayerByGuid(mate.guid);
        // Proves that control really moved; otherwise the mate's pickup would be ignored simply
        // because the mate was not the controlled player.
        Assert.Same(mate, TutorialKit.Match.ControlData.ControlPlayer);
        ModlePlayerStateTrigger.Dispatch(mate, ETutorialPlayerState.Pickup);
        kit.Step();
        Assert.Equal(0, fired);
        ModlePlayerStateTrigger.Dispatch(self, ETutorialPlayerState.Pickup);
        kit.Step();
        Assert.Equal(1, fired);
        watch.End();
    }

    /// <summary>
    /// Each row has one thing wrong: the first the state, the second the player. A watch that
    /// compared only one of the two would fire in one of them.
    /// </summary>
    [Theory]
    [InlineData(true, ETutorialPlayerState.DunkHitBoardDropDown)]
    [InlineData(false, ETutorialPlayerState.Pickup)]
    public void The_right_player_in_another_state_or_another_player_in_the_right_state_runs_nothing(bool watchedPlayer, ETutorialPlayerState reported)
    {
        using var kit = new TutorialKit();
        var self = TutorialKit.Self;
        var fired = 0;
        var watch = new TutorialPlayerState();
        watch.Start(ETutorialPlayerState.Pickup, () => fired++);
        ModlePlayerStateTrigger.Dispatch(watchedPlayer ? self : Mate(self), reported);
        // The step comes before the check because a wrongly posted callback would still be waiting
        // in the queue and the count would read 0 anyway.
        kit.Step();
        Assert.Equal(0, fired);
        watch.End();
    }

    [Fact]
    public void Only_unknown_area_ids_build_no_shape_and_no_watch_a_known_one_fires_where_the_player_stands()
    {
        using var kit = new TutorialKit();
        var fired = 0;
        var watch = new TutorialTriggerAreaLogic();
        watch.StartWatchMainPlayer([9001, 9002], () => fired++);
        Assert.Equal(0, watch.AreaCount);
        Assert.False(watch.IsEnable);
        watch.End();
        var at = TutorialKit.Self.lastFrame.position;
        // The area's x and y are the player's x and z, as areas lie on the ground plane. Area 9003
        // is centred on the player and 9004 lies 500000 further along x; shape and param are the
        // same, so only the place decides which fires.
        Config.BaseAreaDic[9003] = new BaseArea { id = 9003, shapeType = 1, pos = new VtVector2 { x = at.x, y = at.z }, center_pos = new VtVector2 { x = at.x, y = at.z } };
        Config.BaseAreaDic[9004] = new BaseArea { id = 9004, shapeType = 1, pos = new VtVector2 { x = at.x + 500000, y = at.z }, center_pos = new VtVector2 { x = at.x + 500000, y = at.z } };
        Config.BaseAreaDic[9004].param.Add(1000);
        Config.BaseAreaDic[9003].param.Add(1000);
        // The unknown 9001 is left out without spoiling the rest of the list. The counter is
        // shared by the three starts and is still 0 here, so the final 1 comes from area 9003
        // alone.
        watch.StartWatchMainPlayer([9001, 9004], () => fired++);
        watch.LogicUpdate();
        Assert.Equal(0, fired);
        watch.End();
        watch.StartWatchMainPlayer([9001, 9003], () => fired++);
        Assert.True(watch.IsEnable);
        watch.LogicUpdate();
        Assert.Equal(1, fired);
    }

    // The user left the match during a node that waits for an area (back to the lobby): the next match's same node
    // must be armed again, or the tutorial stops there for good.
    [Fact]
    public void A_watch_an_earlier_match_left_armed_is_disarmed_when_the_next_match_starts_so_its_node_can_arm_again()
    {
        using var kit = new TutorialKit(nodes: TutorialKit.Node(1, "c_player_enter_area_end|9005"));
        var at = TutorialKit.Self.lastFrame.position;
        // The area is far from the player so that the watch stays armed, as in a match left before
        // the area was reached.
        Config.BaseAreaDic[9005] = new BaseArea { id = 9005, shapeType = 1, pos = new VtVector2 { x = at.x + 500000, y = at.z }, center_pos = new VtVector2 { x = at.x + 500000, y = at.z } };
        Config.BaseAreaDic[9005].param.Add(1000);
        var trigger = TutorialTrigger.Instance;
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, 1L);
            Assert.True(trigger.AreaWatch.IsEnable);
            // The next match's start, as its stage makes it.
            trigger.Clear();
            // Without this check a watch still armed from the first dispatch could satisfy the
            // IsEnable assertion below.
            Assert.Equal(0, trigger.AreaWatch.AreaCount);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, 1L);
            Assert.True(trigger.AreaWatch.IsEnable, "the node of the next match was not armed");
        }
        finally
        {
            // Both the singleton's watch and the static area table outlast the kit, so they are
            // put back here even when an assertion fails.
            trigger.Clear();
            Config.BaseAreaDic.Remove(9005);
        }
    }
}
