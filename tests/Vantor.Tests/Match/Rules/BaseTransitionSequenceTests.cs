/*
 * Checks the scripted screen transitions at two levels. The first test reads the action sequences
 * straight from a logic object and compares the types of their steps. The second plays a
 * one-player training match frame by frame, forces a transition and records the fade events sent
 * through the shared dispatch centre. Together they tie the written order of the steps to what a
 * listener actually hears.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The transitions of the logics that keep the rules' own scripts (training, practice match, custom room, guide,
/// waiting court): the screen goes through black with the real fade steps, so the view fades, and a serve after it
/// brings the serve's second camera and hides the serve interface.
/// </summary>
[Collection("Match")]
public sealed class BaseTransitionSequenceTests
{
    /// <summary>
    /// Deriving from the training logic gives the test access to both sequences without starting a
    /// match.
    /// </summary>
    private sealed class Probe : MatchLogicTraining
    {
        public SequenceAction Transitions => TransitionsSeq;

        public SequenceAction ServeTransitions => ServeTransitionSeq;
    }

    /// <summary>
    /// Each case pairs the serve flag with the full list of steps. The serve variant puts its
    /// camera and interface steps before the fade out, while the screen is still black, and its
    /// waiting and serving steps after it.
    /// </summary>
    public static TheoryData<bool, Type[]> Cases() => new()
    {
        { false, [typeof(FadeInAction), typeof(BlackStayAction), typeof(SwitchBallOwnerAction), typeof(FadeOutAction)] },
        {
            true,
            [typeof(FadeInAction), typeof(BlackStayAction), typeof(SwitchBallOwnerAction), typeof(ServeCameraAction), typeof(ServeHideUI),
                typeof(FadeOutAction), typeof(WaitTimeAction), typeof(ServeAction), typeof(KeepRunningAction)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_steps_follow_in_the_written_order(bool serve, Type[] expected)
    {
        using var kit = new MatchKit();
        var logic = new Probe();
        var seq = serve ? logic.ServeTransitions : logic.Transitions;
        // Whole lists of exact types are compared, so a missing, extra, swapped or subclassed step
        // fails the test.
        Assert.Equal(expected, seq.Actions.Select(a => a.GetType()));
        var fade = Assert.Single(seq.Actions.OfType<FadeInAction>());
        Assert.False(fade.IsForce);
        Assert.False(fade.IsSpSkillGoal);
    }

    [Fact]
    public void A_transition_of_a_training_match_tells_the_view_to_fade_through_black()
    {
        using var kit = new MatchKit();
        var seen = new List<string>();
        // The names stand in the order in which they must be heard, because this array is also the
        // expected result at the end.
        var names = new[] { VTEvents.C2V_START_BASE_TRANSITIONS, VTEvents.END_FADE_IN, VTEvents.START_FADE_OUT, VTEvents.END_FADE_OUT };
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
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            // Frames 0 and 1 bring the match into play. The two checks after them guard the
            // starting point: the game is running and no re-serve is pending, so the plain
            // transition is the one that runs.
            match.AddFrame(MatchKit.FullFrame(0, 1, 100));
            match.LogicUpdate();
            match.AddFrame(MatchKit.FullFrame(1, 1, 100));
            match.LogicUpdate();
            var logic = match.MatchLogic!;
            Assert.True(logic.IsMatchInState(EMatchState.GameRunning));
            Assert.False(logic.IsReServe);

            logic.ChangeState(null, EMatchState.Transitions);
            // Frame numbers carry on from the two already used. The upper limit of 40 keeps a
            // transition that never returns to play from looping forever.
            for (var f = 2; f < 40 && !logic.IsMatchInState(EMatchState.GameRunning); f++)
            {
                match.AddFrame(MatchKit.FullFrame(f, 1, 100));
                match.LogicUpdate();
            }
            // Equality of the whole list means that each event came exactly once and in order.
            Assert.Equal(names, seen);
        }
        finally
        {
            foreach (var (n, h) in handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(n, h);
            }
            // This flag is static and would carry over into later tests, so it is set back along
            // with removing the handlers.
            Vantor.View.UiInput.ResetYaw = false;
        }
    }
}
