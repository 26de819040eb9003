using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Rules.Logics;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The opening, transition and serve scripts of matches between players and of their replays: the players are
/// made ready before the jump ball and the match announced ready after it; after a goal the ball is out of play
/// while the goal is celebrated, the screen goes through black with the real fade steps, and the ball is back in
/// play before the screen comes back.
/// </summary>
[Collection("Match")]
public sealed class PvpSequenceTests
{
    private sealed class Probe : MatchLogicPvpMatch
    {
        public SequenceAction Opening => PreGameSequence;

        public SequenceAction Transitions => TransitionsSeq;

        public SequenceAction ServeTransitions => ServeTransitionSeq;

        public SequenceAction SkillTransitions => SpSkillTransferSeq;

        public SequenceAction SkillServeTransitions => SpSkillServeTransferSeq;
    }

    private sealed class ReplayProbe : MatchLogicReplayMatch
    {
        public SequenceAction Transitions => TransitionsSeq;

        public SequenceAction ServeTransitions => ServeTransitionSeq;
    }

    private static readonly Type[] Transition =
    [
        typeof(PauseBallAction), typeof(TeamMoraleAction), typeof(ChangeValidCelebrateAction), typeof(CelebrateAction),
        typeof(ChangeValidCelebrateAction), typeof(FadeInAction), typeof(BlackStayAction), typeof(SwitchBallOwnerAction),
        typeof(ResumeBallAction), typeof(FadeOutAction),
    ];

    private static readonly Type[] ServeTransition =
    [
        .. Transition[..^1], typeof(ServeCameraAction), typeof(ServeHideUI), typeof(FadeOutAction), typeof(WaitServeTimeAction),
        typeof(ServeAction), typeof(KeepRunningAction),
    ];

    private static readonly Type[] SkillServeTransition =
    [
        typeof(PauseBallAction), typeof(SpSkillTransitionsAction), typeof(SpSkillTransitionsStartMaskAction), typeof(FadeInAction),
        typeof(BlackStayAction), typeof(SwitchBallOwnerAction), typeof(ResumeBallAction), typeof(ServeCameraAction), typeof(ServeHideUI),
        typeof(FadeOutAction), typeof(SpSkillTransitionsDisableMaskAction), typeof(WaitServeTimeAction), typeof(ServeAction),
        typeof(KeepRunningAction),
    ];

    public static TheoryData<string, Type[], bool> Cases() => new()
    {
        { "transition", Transition, false },
        { "serve", ServeTransition, false },
        { "skill", Transition, false },
        { "skill serve", SkillServeTransition, true },
        { "replay transition", Transition, false },
        { "replay serve", ServeTransition, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_steps_follow_in_the_written_order(string script, Type[] expected, bool skillGoal)
    {
        using var kit = new MatchKit();
        var logic = new Probe();
        var replay = new ReplayProbe();
        var seq = script switch
        {
            "transition" => logic.Transitions,
            "serve" => logic.ServeTransitions,
            "skill" => logic.SkillTransitions,
            "skill serve" => logic.SkillServeTransitions,
            "replay transition" => replay.Transitions,
            _ => replay.ServeTransitions,
        };
        Assert.Equal(expected, seq.Actions.Select(a => a.GetType()));
        var fade = Assert.Single(seq.Actions.OfType<FadeInAction>());
        Assert.False(fade.IsForce);
        Assert.Equal(skillGoal, fade.IsSpSkillGoal);
    }

    // On the shipped tables a goal of an ordinary kind is no special-skill goal: its transition is the one that
    // celebrates it and replays it. Rows for the plain kinds once sent every such goal of an online match through the
    // special-skill transition, which has no celebration, so no goal of a match against the computer was replayed.
    [Theory]
    [InlineData(Vantor.Match.Ball.EShootType.ShootNormal)]
    [InlineData(Vantor.Match.Ball.EShootType.LayupNormal)]
    [InlineData(Vantor.Match.Ball.EShootType.DunkNormal)]
    [InlineData(Vantor.Match.Ball.EShootType.FarShoot)]
    public void An_ordinary_goal_is_celebrated_and_replayed(Vantor.Match.Ball.EShootType kind)
    {
        using var tables = Vantor.Tests.Match.Ai.WholeComputerMatch.LoadShippedTables();
        Assert.NotEmpty(Vantor.Configuration.Config.PlayerSkillStateAnimationDic);
        Assert.Null(Vantor.Configuration.Config.GetPlayerSkillTransitionTime((int)kind));
        Assert.Contains(typeof(CelebrateAction), new Probe().ServeTransitions.Actions.Select(a => a.GetType()));
    }

    // A special-skill goal is found by the shot type its move sets. Each row's kind must be set by a final skill's
    // move and by no ordinary move (whose goals would lose their celebration), and each final skill whose move sets
    // a kind of its own must have one: with no rows no final skill's goal ever took the special-skill transition.
    [Fact]
    public void The_special_skill_transitions_are_found_by_the_shot_kinds_of_the_final_skills_and_of_no_other_move()
    {
        using var tables = Vantor.Tests.Match.Ai.WholeComputerMatch.LoadShippedTables();
        var actions = Vantor.Configuration.Config.PlayerActionConfig!.Values;
        var finalActions = Vantor.Configuration.Config.skillBaseConfig!.Values.Where(s => s.is_finial_skill == 1).Select(s => s.action_id).ToHashSet();
        var kindsOfFinal = actions.Where(a => finalActions.Contains(a.action_id) && a.shoot_type > 4).Select(a => a.shoot_type).ToHashSet();
        var kindsOfOthers = actions.Where(a => !finalActions.Contains(a.action_id)).Select(a => a.shoot_type).ToHashSet();
        var rows = Vantor.Configuration.Config.PlayerSkillTransitionTimeDic.Keys.ToHashSet();
        Assert.All(rows, kind => Assert.True(kindsOfFinal.Contains(kind) && !kindsOfOthers.Contains(kind),
            "shot kind " + kind + " has a special-skill transition but is " + (kindsOfFinal.Contains(kind) ? "set by an ordinary move too" : "set by no final skill")));
        var ownKinds = kindsOfFinal.Where(k => !kindsOfOthers.Contains(k)).ToList();
        Assert.NotEmpty(ownKinds);
        Assert.All(ownKinds, kind => Assert.True(rows.Contains(kind), "a final skill's shot kind " + kind + " has no special-skill transition"));
    }

    [Fact]
    public void The_opening_makes_the_players_ready_before_the_jump_ball_and_the_match_ready_after_it()
    {
        using var kit = new MatchKit();
        var steps = new Probe().Opening.Actions.Select(a => a.GetType()).ToList();
        Assert.Equal(typeof(PlayerReadyAction), steps[0]);
        Assert.Equal(typeof(SetMatchInfoAction), steps[1]);
        Assert.Equal(typeof(JumpBallStart), steps[2]);
        Assert.Equal(typeof(JumpBallEndAction), steps[^2]);
        Assert.Equal(typeof(GameReadyAction), steps[^1]);
    }

    [Fact]
    public void A_goal_is_celebrated_then_the_view_fades_through_black_and_back()
    {
        using var kit = new RulesKit();
        var seen = new List<string>();
        var names = new[]
        {
            VTEvents.C2C_MATCH_CELEBRATE_START, VTEvents.C2C_MATCH_CELEBRATE_END, VTEvents.C2V_START_BASE_TRANSITIONS,
            VTEvents.END_FADE_IN, VTEvents.START_FADE_OUT, VTEvents.END_FADE_OUT,
        };
        var handlers = names.Select(n => (n, (Action<object?>)(_ => seen.Add(n)))).ToList();
        foreach (var (n, h) in handlers)
        {
            EventDispatchCenter.Instance.Registry(n, h, true);
        }
        try
        {
            kit.StartPlay();
            kit.Logic.OwnerTeam = 2;
            kit.Step();
            kit.Goal(2);
            Assert.Equal(EMatchState.Transitions, kit.State);
            kit.StepThrough(EMatchState.Transitions);
            Assert.Equal(names, seen);
        }
        finally
        {
            foreach (var (n, h) in handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(n, h);
            }
        }
    }
}
