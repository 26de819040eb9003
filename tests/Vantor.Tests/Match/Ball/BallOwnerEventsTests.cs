/*
 * Checks what follows when the ball gains, changes or loses its owner: the change-player button,
 * the fast break sound, the tips about holding too long and the return of a hidden ball. The tests
 * assign the owner directly and then play time by setting the match's CurrentFrameTime and calling
 * the ball's LogicUpdate with the same value, where 10000 units are one second. Listen records the
 * arguments of a match event in a list, and Release unhooks the recorders in a finally block while
 * the kit's match still exists. The tutorial trigger is heard through HoldListener instead, which
 * stands in front of the installed mode steps.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.ShootPass;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class BallOwnerEventsTests
{
    /// <summary>
    /// Returns a live list that grows with each dispatch, in order. The delegate is stored beside
    /// its name because unregistering needs the same instance that was registered.
    /// </summary>
    private static List<object?> Listen(string name, List<(string, Action<object?>)> handlers)
    {
        var seen = new List<object?>();
        Action<object?> h = seen.Add;
        PassKit.Match.Registry(name, h, true);
        handlers.Add((name, h));
        return seen;
    }

    /// <summary>
    /// Has to run before the kit is disposed, as it looks up the current match to unhook from. The
    /// finally blocks ensure this, since they end before the method's using declarations are
    /// released.
    /// </summary>
    private static void Release(List<(string Name, Action<object?> H)> handlers)
    {
        foreach (var (name, h) in handlers)
        {
            PassKit.Match.UnRegistry(name, h);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_change_player_button_shows_while_the_local_team_does_not_hold_the_ball_under_team_control(bool teamControl)
    {
        using var kit = new PassKit();
        var handlers = new List<(string, Action<object?>)>();
        using var teamControlPin = Pins.ControlFacts(isTeamControl: () => teamControl);
        try
        {
            var seen = Listen(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, handlers);
            var ball = PassKit.Match.ModelBall!;
            // Position 0 is the local user's player.
            ball.owner = PassKit.P(0);
            ball.owner = PassKit.P(1);
            ball.owner = null;
            ball.currBallFrame.ownerId = 987654;
            Assert.Equal(teamControl ? new object?[] { false, true, true, false } : Array.Empty<object?>(), seen.ToArray());
        }
        finally
        {
            Release(handlers);
        }
    }

    [Theory]
    // new owner's distance to his hoop, nearest opponent's distance to it, fast break
    [InlineData(40000, 45000, true)]
    [InlineData(40000, 44999, false)]
    [InlineData(10000, 200000, true)]
    [InlineData(9999, 200000, false)]
    [InlineData(60000, 200000, true)]
    [InlineData(60001, 200000, false)]
    public void A_new_owner_clear_of_every_opponent_towards_the_hoop_starts_a_fast_break(int ownerToHoop, int opponentToHoop, bool fastBreak)
    {
        using var kit = new PassKit();
        // Each limit is inclusive. A gap of 45000 - 40000 = 5000 to the opponent is enough and
        // 4999 is not; the owner's own distance may be exactly 10000 or 60000, but not 9999 or
        // 60001.
        MatchKit.SetFight(new FightConstParameter { quick_attack_dis_min = 10000, quick_attack_dis_max = 60000, quick_attack_dis_to_enemy = 5000 });
        var handlers = new List<(string, Action<object?>)>();
        try
        {
            var audio = Listen(VTEvents.GAME_QUICKATTACK_A_D_AUDIO, handlers);
            var owner = PassKit.P(1);
            var hoopZ = owner.oppositeHoop.z;
            // Both players are placed by their z distance from the hoop the owner attacks. The
            // opponent's 30000 to the side is not part of the distances given in the rows.
            PassKit.Place(1, 0, hoopZ - ownerToHoop);
            PassKit.Place(2, 30000, hoopZ - opponentToHoop);
            PassKit.Match.ModelBall!.owner = owner;
            // Position 1 plays for the other side than the local user (position 0).
            Assert.Equal(fastBreak ? new object?[] { 211 } : Array.Empty<object?>(), audio.ToArray());
            // Losing the ball must not raise the sound again, so the count stays where the new
            // owner left it.
            PassKit.Match.ModelBall!.owner = null;
            Assert.Equal(fastBreak ? 1 : 0, audio.Count);
        }
        finally
        {
            Release(handlers);
        }
    }

    [Fact]
    public void The_hold_ball_tip_fires_after_the_holding_time_and_then_at_most_once_per_spacing()
    {
        using var kit = new PassKit();
        // parameter1 is the holding time and parameter2 the spacing between two tips, both in
        // seconds.
        Config.fightTips[BallModelHoldTip] = new FightTips { id = BallModelHoldTip, parameter1 = 3, parameter2 = 5 };
        var handlers = new List<(string, Action<object?>)>();
        try
        {
            var tips = Listen(VTEvents.C2L_NOTICE_FIGHT_TIPS, handlers);
            var times = new List<long>();
            var ball = PassKit.Match.ModelBall!;
            // The holding time counts from the match time at which the owner is set, so the time
            // has to be put in place before the assignment.
            PassKit.Match.CurrentFrameTime = 10000;
            ball.owner = PassKit.P(0);
            for (long t = 1000; t <= 110000; t += 1000)
            {
                PassKit.Match.CurrentFrameTime = t;
                // Comparing the count before and after a step finds the exact step that raised the
                // tip.
                var before = tips.Count;
                ball.LogicUpdate(t);
                if (tips.Count > before)
                {
                    times.Add(t);
                    Assert.Equal(BallModelHoldTip, ((FightTipsNotice)tips[^1]!).fightTipsId);
                }
            }
            // Held since 10000: 3 s of holding are reached at 40000, but the first 5 s spacing runs from 0.
            Assert.Equal(new long[] { 51000, 102000 }, times.ToArray());

            // Another holder resets the spacing; back with the local user the tip waits for 3 s of holding again.
            ball.owner = PassKit.P(1);
            ball.LogicUpdate(111000);
            PassKit.Match.CurrentFrameTime = 112000;
            ball.owner = PassKit.P(0);
            times.Clear();
            for (long t = 113000; t <= 150000; t += 1000)
            {
                PassKit.Match.CurrentFrameTime = t;
                var before = tips.Count;
                ball.LogicUpdate(t);
                if (tips.Count > before)
                {
                    times.Add(t);
                }
            }
            // Held again since 112000, the 3 s are reached at exactly 142000, which is enough. Had
            // the spacing still run from the tip at 102000, nothing could fire before 153000.
            Assert.Equal(new long[] { 142000 }, times.ToArray());
        }
        finally
        {
            // The tips table is static, so a row left behind would raise tips in later tests of
            // the same process.
            Config.fightTips.Remove(BallModelHoldTip);
            Release(handlers);
        }
    }

    private const int BallModelHoldTip = ModelBall.HoldBallTipsId;

    [Theory]
    [InlineData(PVPType.M1, true)]
    [InlineData(PVPType.M3V3, false)]
    public void A_hidden_ball_goes_back_to_its_last_owner_after_three_seconds_where_owners_cannot_switch(PVPType pvpType, bool handedBack)
    {
        // The match is begun by hand here because the match type has to be on the notice before
        // MatchBegin reads it.
        using var kit = new MatchKit(new FightConstParameter { state_catch_ignore_time = 500 });
        var notice = MatchKit.Notice(2);
        notice.pvpType = pvpType;
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(notice, false));
        MatchKit.Match.MatchLogic!.RulesSuspended = true;
        var ball = MatchKit.Match.ModelBall!;
        var dunker = MatchKit.Match.GetPlayerByPos(1)!;
        // Owning the ball first makes this player its last owner, the one it is later handed back
        // to.
        ball.owner = dunker;
        var f = dunker.lastFrame;
        f.SetTime(1000);
        ChangeBallStateData.Send(f, BallState.Hide);
        Assert.True(ball.isHide);
        var hidden = ball.position;
        for (long t = 2000; t <= 31000; t += 1000)
        {
            MatchKit.Match.CurrentFrameTime = t;
            ball.LogicUpdate(t);
            Assert.True(ball.isHide);
        }
        // Hidden at 1000, the ball is still hidden at 31000, when exactly 30000 units have passed.
        // One unit more triggers the return.
        MatchKit.Match.CurrentFrameTime = 31001;
        ball.LogicUpdate(31001);
        Assert.Equal(handedBack, ball.isPass);
        if (handedBack)
        {
            Assert.Same(dunker, ball.PassCatcher);
            Assert.Same(PlayerState.Catch, dunker.standbyState);
            // The returning pass starts from the place where the ball was parked, and the catcher
            // is already standing by to catch it.
            Assert.Equal(hidden, ball.PassState.StartPos);
        }
    }

    [Fact]
    public void The_tutorial_hold_trigger_counts_the_local_holders_frames_and_fires_after_both_times()
    {
        using var kit = new PassKit();
        Config.fightTips[ModelBall.HoldBallTouristTipsId] = new FightTips { id = ModelBall.HoldBallTouristTipsId, parameter1 = 3, parameter2 = 5 };
        var fired = new List<long>();
        // The listener's callback captures this variable, so the loops below must advance this one
        // and not a counter of their own, or the wrong times would be noted.
        var now = 0L;
        // Fetched before the replacement, because the listener forwards to it. Asking afterwards
        // would return the listener itself.
        var installed = Need<IMatchModeSteps>.Answer;
        using var listening = Need<IMatchModeSteps>.Replace(new HoldListener(installed, () => fired.Add(now)));
        try
        {
            var logic = PassKit.Match.MatchLogic!;
            logic.SetAbleToGoal(true);
            Assert.True(logic.IsAbleToGoal);
            var ball = PassKit.Match.ModelBall!;
            PassKit.Match.CurrentFrameTime = 0;
            var holder = PassKit.P(0);
            ball.owner = holder;
            // Each logic frame of the holder lasts 0.1 s: 5 s of counting take 51 frames (more than 5 s).
            holder.lastFrame.deltaTime = new IntFactor(1000, 10000);
            for (now = 1000; now <= 110000; now += 1000)
            {
                PassKit.Match.CurrentFrameTime = now;
                ball.LogicUpdate(now);
            }
            // 51 frames of 0.1 s are the first to exceed 5 s, and the count then starts over: 51
            // more frames end at 102000. The 3 s of holding are long over by then.
            Assert.Equal(new long[] { 51000, 102000 }, fired.ToArray());

            // Held by another player meanwhile, the count starts again when the local user gets the ball back.
            fired.Clear();
            ball.owner = PassKit.P(1);
            // Continues from where the first loop stopped, so match time never runs backwards.
            // These frames belong to another holder and must not be counted.
            for (; now <= 130000; now += 1000)
            {
                PassKit.Match.CurrentFrameTime = now;
                ball.LogicUpdate(now);
            }
            PassKit.Match.CurrentFrameTime = now;
            ball.owner = holder;
            var back = now;
            // 60 s worth of steps would be too many to need: the window of 60000 units is long
            // enough for one trigger and too short for a second.
            for (; now <= back + 60000; now += 1000)
            {
                PassKit.Match.CurrentFrameTime = now;
                ball.LogicUpdate(now);
            }
            // The first counted frame is the one of the hand-over itself: 51 frames end at back + 50000.
            Assert.Equal(new[] { back + 50000 }, fired.ToArray());
        }
        finally
        {
            Config.fightTips.Remove(ModelBall.HoldBallTouristTipsId);
        }
    }

    /// <summary>The installed modes, but told of a hold that lasts too long.</summary>
    private sealed class HoldListener(IMatchModeSteps inner, Action heard) : IMatchModeSteps
    {
        public bool IsInPractice => inner.IsInPractice;

        public int PracticeStepTime => inner.PracticeStepTime;

        public int PracticeChooseType => inner.PracticeChooseType;

        public bool IsTouristLearning => inner.IsTouristLearning;

        public bool CheckPauseGame() => inner.CheckPauseGame();

        public bool IsShotAnimationScripted() => inner.IsShotAnimationScripted();

        /// <summary>
        /// The one member that does not forward: it reports to the test and the installed modes are
        /// not told. The others pass straight through, so the match otherwise behaves as it would
        /// with the installed modes.
        /// </summary>
        public void OnHoldBallTooLong(ModelPlayer holder) => heard();

        public void MarkSkillButton(int skillId, int effectId) => inner.MarkSkillButton(skillId, effectId);

        public MatchLogicBase CreateTouristLogic() => inner.CreateTouristLogic();

        public MatchLogicBase CreateLevelPracticeLogic() => inner.CreateLevelPracticeLogic();

        public MQBase CreatePreMatchQueue(Action<Vantor.Protocol.PVPFrame> onRecv) => inner.CreatePreMatchQueue(onRecv);

        public void ConnectVideoReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent, IFrameSourceClock? clock) =>
            inner.ConnectVideoReplayFrames(match, data, speedPercent, clock);
    }
}
