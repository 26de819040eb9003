/*
 * Tests that side-by-side actions are stepped together and that a training match plays its whole
 * opening in one logic update. The first test drives ParallelAction with Scripted children, whose
 * step counts show which of them really ran. The second starts the match of MatchKit, feeds it two
 * frames and records the events in the order they arrive. The event dispatcher, the match and the
 * ResetYaw flag are shared beyond the test, so the handlers are removed and the flag cleared in a
 * finally block.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>Side-by-side actions, and the training match's opening built from them.</summary>
[Collection("Match")]
public sealed class TrainingOpeningTests
{
    /// <summary>Answers its scripted results, one per running step, the last one repeated.</summary>
    private sealed class Scripted : ActionBase
    {
        private readonly ActionState[] _results;
        /// <summary>
        /// Counts calls and goes on growing past the end of _results; only the lookup is clamped.
        /// </summary>
        private int _step;

        public Scripted(params ActionState[] results) => _results = results;

        public int Steps => _step;

        /// <summary>
        /// With three results the calls read entries 0, 1, 2, 2 and so on. At least one result is
        /// needed: with none the index would be -1.
        /// </summary>
        protected override ActionState _OnRunning(object? param) => _results[Math.Min(_step++, _results.Length - 1)];
    }

    [Fact]
    public void Side_by_side_actions_run_until_all_succeed_and_a_failure_ends_them_all()
    {
        Assert.Equal(ActionState.Succeed, new ParallelAction().DoAction(null));

        var p = new ParallelAction();
        var quick = new Scripted(ActionState.Succeed);
        var slow = new Scripted(ActionState.Running, ActionState.Running, ActionState.Succeed);
        p.AddAction(quick);
        p.AddAction(slow);
        Assert.Equal(ActionState.Running, p.DoAction(null));
        Assert.Equal(ActionState.Running, p.DoAction(null));
        Assert.Equal(ActionState.Succeed, p.DoAction(null));
        // The child that succeeded in the first call is not stepped again while the other still
        // runs.
        Assert.Equal((1, 3), (quick.Steps, slow.Steps));

        // One child fails while the other succeeds in the same call: the whole fails, and a child that failed
        // before stops the step before the later children run.
        var q = new ParallelAction();
        var failing = new Scripted(ActionState.Failed);
        q.AddAction(new Scripted(ActionState.Succeed));
        q.AddAction(failing);
        Assert.Equal(ActionState.Failed, q.DoAction(null));
        var r = new ParallelAction();
        var later = new Scripted(ActionState.Running);
        // This is the instance that already failed inside q, so r meets a finished failure and not
        // one that happens during its own step.
        r.AddAction(failing);
        r.AddAction(later);
        Assert.Equal(ActionState.Failed, r.DoAction(null));
        Assert.Equal(0, later.Steps);
    }

    [Fact]
    public void The_training_opening_gives_the_user_the_ball_and_announces_the_match_in_one_frame()
    {
        using var kit = new MatchKit();
        var seen = new List<string>();
        var names = new[] { VTEvents.PLAYER_READY, VTEvents.ON_TRAINING_RECEIVE_FIRST_FRAME, VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, VTEvents.GAME_READY };
        // ToList fixes one delegate per name. A lazy query would build new delegates on each pass,
        // and UnRegistry would then be given others than Registry was.
        var handlers = names.Select(n => (n, (Action<object?>)(_ => seen.Add(n)))).ToList();
        foreach (var (n, h) in handlers)
        {
            EventDispatchCenter.Instance.Registry(n, h, true);
        }
        try
        {
            var match = MatchKit.Match;
            match.OfflineClock = new StepClock(33);
            match.InitMatch(MatchKit.SelfGuid);
            var data = new TrainingMatchFakeData { PvpType = PVPType.M1, playerInputCount = 1 };
            data.MatchInfos.AddRange(MatchKit.Entries(1));
            Assert.True(match.TrainingMatchBegin(data));
            // The training queue holds the match until the stage resumes it.
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            // The match leaves idle on its first frame; the opening plays whole in the next one.
            match.AddFrame(MatchKit.FullFrame(0, 1, 100));
            match.LogicUpdate();
            Assert.Empty(seen);
            match.AddFrame(MatchKit.FullFrame(1, 1, 100));
            match.LogicUpdate();
            // The comparison covers order as well as content, and all four events come from the
            // second update alone.
            Assert.Equal(new[] { VTEvents.PLAYER_READY, VTEvents.ON_TRAINING_RECEIVE_FIRST_FRAME, VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, VTEvents.GAME_READY }, seen);
            var user = match.GetPlayerByPos(0)!;
            Assert.Same(user, match.BallOwner);
            Assert.Equal(PlayerState.Hold.value, user.currentFsmState);
            Assert.Equal(new IVector3(0, 0, -50000), user.lastFrame.position);
            Assert.True(match.MatchLogic!.IsMatchInState(EMatchState.GameRunning));
            Assert.True(Vantor.View.UiInput.ResetYaw);
        }
        finally
        {
            foreach (var (n, h) in handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(n, h);
            }
            // The flag is static and the opening has set it, so it would stay true for later
            // tests.
            Vantor.View.UiInput.ResetYaw = false;
        }
    }
}
