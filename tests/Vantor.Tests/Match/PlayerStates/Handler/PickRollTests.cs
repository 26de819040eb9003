using Vantor.Configuration;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class PickRollTests
{
    private static (BaseStatePickRoll Screen, ModelPlayer Runner, ModelPlayer Screener) Setup(HandlerKit kit, bool dash)
    {
        var fight = HandlerKit.DefaultFight();
        fight.pick_and_roll_forward_angle = 90;
        fight.pick_and_roll_strength_critical_value = 5;
        Tests.Match.Model.MatchKit.SetFight(fight);
        var screener = HandlerKit.P(0);
        var runner = HandlerKit.P(1);
        HandlerKit.Hold(Pins.StateRules(moveAction: static _ => PlayerState.MoveDash));
        // The runner runs along -z (stick code 80), toward the screener at the origin.
        HandlerKit.Step(0, 2, new[] { 0, 80 });
        if (dash)
        {
            runner.AddForceChangeStateEvent(runner, PlayerState.MoveDash, null);
        }
        HandlerKit.Step(1, 2, new[] { 0, 80 });
        Assert.Equal(dash ? PlayerState.MoveDash.value : PlayerState.Move.value, runner.currentFsmState);
        screener.lastFrame.ForceSetPosition(IVector3.zero);
        return ((BaseStatePickRoll)screener.GetPlayerBaseStateByID(PlayerState.Common_PickRoll.value)!, runner, screener);
    }

    private static ArrayBufferStruct<BeForcedEnterStateData> Collide(BaseStatePickRoll screen, ModelPlayer runner)
    {
        var inList = new ArrayBufferStruct<SModelPlayerCollisionEventData>(4);
        inList.Add(new SModelPlayerCollisionEventData { Player = runner, BeForcedEnterState = PlayerState.None });
        var outList = new ArrayBufferStruct<BeForcedEnterStateData>(4);
        screen.GetCollisionForceEnterStateDataList(inList, outList);
        return outList;
    }

    [Theory]
    // The runner 1 unit beyond the screener along z and 2.8239 / 2.9887 to the side: his run meets the
    // direction to the screener at 70.5 / 71.5 degrees. 70 whole degrees still runs into the screen.
    [InlineData(28239, 0, true)]
    [InlineData(29887, 0, false)]
    // the screener facing away from the runner (the runner 70 degrees off his back) screens nobody
    [InlineData(28239, 1800000, false)]
    public void A_runner_is_stopped_only_when_he_runs_into_the_screeners_front(int x, int screenerYaw, bool screened)
    {
        using var kit = new HandlerKit();
        var (screen, runner, screener) = Setup(kit, false);
        runner.lastFrame.ForceSetPosition(new IVector3(x, 0, 10000));
        screener.lastFrame.EularY = screenerYaw;
        var outList = Collide(screen, runner);
        Assert.Equal(screened ? 1 : 0, outList.Count);
        if (screened)
        {
            Assert.Same(runner, outList[0].BeForcedModelPlayer);
            Assert.Equal(PlayerState.PickRolled, outList[0].BeForcedEnterState);
        }
    }

    [Theory]
    // A dashing runner at most 5 stronger than the screener is knocked down and the screener plays his hit;
    // a stronger one is only stopped.
    [InlineData(5, 312, true)]
    [InlineData(6, 25, false)]
    public void A_dashing_runner_not_clearly_stronger_is_knocked_down(int strongerBy, int expected, bool screenerHit)
    {
        using var kit = new HandlerKit();
        var (screen, runner, screener) = Setup(kit, true);
        Config.m_playerDict[200 + runner.currentPlayerID].baseLL = 60 + strongerBy;
        Config.m_playerDict[200 + screener.currentPlayerID].baseLL = 60;
        Assert.Equal(strongerBy, runner.config.baseLL - screener.config.baseLL);
        runner.lastFrame.ForceSetPosition(new IVector3(0, 0, 10000));
        screener.lastFrame.EularY = 0;
        screener.ForceChangeToStateEventDatas.Clear();
        var outList = Collide(screen, runner);
        Assert.Equal(1, outList.Count);
        Assert.Equal(expected, outList[0].BeForcedEnterState!.value);
        Assert.Equal(screenerHit ? 1 : 0, screener.ForceChangeToStateEventDatas.Count);
        if (screenerHit)
        {
            // The run points straight against the screener's facing (180 degrees from it): "pickroll_b".
            Assert.Equal(PlayerState.PickRollTrigger, screener.ForceChangeToStateEventDatas[0].ChangeToState);
            Assert.Equal("pickroll_b", screener.ForceChangeToStateEventDatas[0].Parameter);
        }
    }
}
