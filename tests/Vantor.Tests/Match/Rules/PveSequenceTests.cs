/*
 * Compares the step types of the two sequences that a computer match builds between plays, without
 * running any step. Cases writes out the expected lists for several match types, and Probe opens
 * the logic's sequences to the tests. The match type decides only which pair of steps covers the
 * change of ball owner.
 */
using Vantor.Match.Rules;
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>The steps of the transition and serve sequences of matches against the computer, in their order.</summary>
[Collection("Match")]
public sealed class PveSequenceTests
{
    /// <summary>
    /// Made directly and never begun as a match, since the sequences can be read from the
    /// constructed logic.
    /// </summary>
    private sealed class Probe : MatchLogicPVE
    {
        public Probe(PVPType type)
            : base(new SinglePVEFakeData { PvpType = type, startType = EPVEStartType.JUMP_BALL })
        {
        }

        public SequenceAction Transitions => TransitionsSeq;

        public SequenceAction ServeTransitions => ServeTransitionSeq;
    }

    public static TheoryData<PVPType, bool, Type[]> Cases()
    {
        // TP5V5 and TOURISTH3V3 use the fade pair, M5V5 and H3V3 the PVE pair; the steps around
        // the pair are the same.
        var fade = new[] { typeof(FadeInAction), typeof(BlackStayAction) };
        var pve = new[] { typeof(PVETransitionStart), typeof(PVETransitionEnd) };
        Type[] Transition(Type[] pair) =>
            [typeof(PauseBallAction), typeof(TeamMoraleAction), typeof(CelebrateAction), typeof(ResumeBallAction), .. pair, typeof(SwitchBallOwnerAction), typeof(FadeOutAction)];
        // A serve leaves out the morale step and goes on after the fade-out until the ball is
        // served: eleven steps against the transition's eight.
        Type[] Serve(Type[] pair) =>
            [typeof(PauseBallAction), typeof(CelebrateAction), typeof(ResumeBallAction), .. pair, typeof(SwitchBallOwnerAction), typeof(ServeHideUI),
                typeof(FadeOutAction), typeof(WaitServeTimeAction), typeof(ServeAction), typeof(KeepRunningAction)];
        return new TheoryData<PVPType, bool, Type[]>
        {
            { PVPType.TP5V5, false, Transition(fade) },
            { PVPType.TOURISTH3V3, false, Transition(fade) },
            { PVPType.M5V5, false, Transition(pve) },
            { PVPType.H3V3, false, Transition(pve) },
            { PVPType.TP5V5, true, Serve(fade) },
            { PVPType.M5V5, true, Serve(pve) },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_steps_follow_in_the_written_order(PVPType type, bool serve, Type[] expected)
    {
        using var kit = new MatchKit();
        var logic = new Probe(type);
        var seq = serve ? logic.ServeTransitions : logic.Transitions;
        // The lists are compared element by element, so a missing, additional or swapped step
        // fails.
        Assert.Equal(expected, seq.Actions.Select(a => a.GetType()));
        Assert.True(logic.IsCreatOpeningShow);
    }

    [Fact]
    public void The_fade_in_is_neither_forced_nor_for_a_special_skill_goal()
    {
        using var kit = new MatchKit();
        // TP5V5 is used because its transition has a FadeInAction; with M5V5 there would be none
        // and Single would fail.
        var fade = Assert.Single(new Probe(PVPType.TP5V5).Transitions.Actions.OfType<FadeInAction>());
        Assert.False(fade.IsForce);
        Assert.False(fade.IsSpSkillGoal);
    }
}
