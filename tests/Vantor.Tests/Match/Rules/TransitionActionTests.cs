using Vantor.Core;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Configuration.Roster;
using Vantor.Tests.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;
using PVPType = Vantor.Protocol.pb.PVPType;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The presentation steps of the transitions: how long each holds its sequence on the authored timings, and what
/// it tells the view. Authored: fade-in 5000, black 3000, fade-out 5000, the computer-opponent fade-in 8000, pause
/// after a violation 15000, celebration 30000; a forced fade 20000. Every frame advances 1000.
/// </summary>
[Collection("Match")]
public sealed class TransitionActionTests
{
    private sealed class Probe : MatchLogicPVE
    {
        public Probe(PVPType type)
            : base(new SinglePVEFakeData { PvpType = type, startType = EPVEStartType.JUMP_BALL })
        {
        }

        public override int GetDeltaTime(PVPFrame frame) => 1000;
    }

    private sealed class ReplayView : IMatchPresentation
    {
        public readonly List<string> Calls = new();

        public bool IsScreenEffectPlaying => false;

        public void StartInstantReplay(int fromTime, int length) => Calls.Add("start " + fromTime + " " + length);

        public void ClearInstantReplay() => Calls.Add("clear");
    }

    private static int Run(ActionBase action)
    {
        var frame = new PVPFrame();
        var n = 0;
        while (!action.IsActionDone && n < 200)
        {
            action.DoAction(frame);
            n++;
        }
        Assert.True(action.IsSucceed);
        return n;
    }

    private static List<string> Events(Action body, params string[] names)
    {
        var seen = new List<string>();
        var handlers = names.Select(n => (n, (Action<object?>)(o => seen.Add(n + (o is bool b ? ":" + b : "")))) ).ToList();
        foreach (var (n, h) in handlers)
        {
            EventDispatchCenter.Instance.Registry(n, h, true);
        }
        try
        {
            body();
        }
        finally
        {
            foreach (var (n, h) in handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(n, h);
            }
        }
        return seen;
    }

    [Theory]
    [InlineData("fadein", PVPType.M3V3, 8)] // against the computer: its own fade-in
    [InlineData("fadein", PVPType.TP5V5, 5)] // the five-a-side match fades as between players
    [InlineData("forced", PVPType.M3V3, 20)]
    [InlineData("black", PVPType.M3V3, 3)]
    [InlineData("fadeout", PVPType.M3V3, 5)]
    [InlineData("pvestart", PVPType.M3V3, 1)] // asks the menus for their transition and ends
    [InlineData("pveend", PVPType.M3V3, 11)] // the computer fade-in and the black screen
    [InlineData("celebrate", PVPType.M3V3, 15)] // no goal: the pause after a violation
    public void A_step_holds_for_its_length(string step, PVPType type, int frames)
    {
        using var content = new DefaultContent();
        var logic = new Probe(type);
        ActionBase action = step switch
        {
            "fadein" => new FadeInAction(logic, false, false),
            "forced" => new FadeInAction(logic, true, false),
            "black" => new BlackStayAction(logic),
            "fadeout" => new FadeOutAction(logic),
            "pvestart" => new PVETransitionStart(logic),
            "pveend" => new PVETransitionEnd(logic),
            _ => new CelebrateAction(logic),
        };
        Assert.Equal(frames, Run(action));
    }

    [Fact]
    public void The_fades_tell_the_view_how_they_start_and_end()
    {
        using var content = new DefaultContent();
        var names = new[] { VTEvents.START_FADE_IN, VTEvents.END_FADE_IN, VTEvents.C2V_START_BASE_TRANSITIONS, VTEvents.GAME_MATCH_FADEIN_AUDIO, VTEvents.START_FADE_OUT, VTEvents.END_FADE_OUT };
        var previous = LuaDataAgent.FightData.TransferAniName;
        try
        {
            LuaDataAgent.FightData.TransferAniName = null;
            // Against the computer: a plain fade.
            Assert.Equal(new[] { "START_FADE_IN", "END_FADE_IN" }, Events(() => Run(new FadeInAction(new Probe(PVPType.M3V3), false, false)), names));
            // Forced, after a final-skill goal: the base transition with its sound.
            Assert.Equal(new[] { "C2V_START_BASE_TRANSITIONS:True", "GAME_MATCH_FADEIN_AUDIO", "END_FADE_IN" },
                Events(() => Run(new FadeInAction(new Probe(PVPType.M3V3), true, true)), names));
            // The menus name a transfer animation: it is asked for with the plain fade's event.
            LuaDataAgent.FightData.TransferAniName = "transfer_01";
            Assert.Equal(new[] { "START_FADE_IN", "GAME_MATCH_FADEIN_AUDIO", "END_FADE_IN" }, Events(() => Run(new FadeInAction(new Probe(PVPType.TP5V5), false, false)), names));
            Assert.Equal(new[] { "START_FADE_OUT", "END_FADE_OUT" }, Events(() => Run(new FadeOutAction(new Probe(PVPType.M3V3))), names));
            Assert.Equal(new[] { "START_FADE_IN", "END_FADE_IN" }, Events(() => Run(new PVETransitionStart(new Probe(PVPType.M3V3))), names));
        }
        finally
        {
            LuaDataAgent.FightData.TransferAniName = previous;
        }
    }

    // The replay switch is one value for the whole build: with no switches object at all (a client whose scene has
    // none yet) the celebration lasts as long as with one, so the clients of a match never differ by a second a goal.
    [Theory]
    [InlineData(false, 30, new[] { "clear" })]
    [InlineData(true, 40, new[] { "start 70000 30000", "clear" })] // one second longer; the replay starts after that second
    [InlineData(null, 40, new[] { "start 70000 30000", "clear" })] // the default, no switches object
    public void After_a_goal_everybody_stands_idle_and_an_instant_replay_may_follow(bool? replay, int frames, string[] calls)
    {
        using var kit = new MatchKit(new Vantor.Configuration.Tables.FightConstParameter { pvp_celebrate_duration = 30000 });
        MatchKit.BeginPvp(2);
        MatchKit.Match.MatchLogic!.GameMaxTime = 1800000;
        MatchKit.Match.MatchLogic.GamePassedTime = 60000;
        // The replay starts from the match time, the clock the view files its samples under, not the game clock
        // (stopped at the goal, 6 s here).
        MatchKit.Match.CurrentFrameTime = 100000;
        var logic = new Probe(PVPType.M3V3);
        logic.ForceSetChangeReson(ESwitchReason.GOAL);
        var view = new ReplayView();
        logic.Presentation = view;
        var previous = RuntimeConfig.EnablePlayback;
        var world = EngineWorld.Current;
        if (replay is { } on)
        {
            RuntimeConfig.Instance.m_enablePlayback = on;
        }
        else
        {
            // A running world of its own, in which no switches object was made.
            EngineWorld.Current = new Vantor.Platform.Scene.World();
        }
        try
        {
            var action = new CelebrateAction(logic);
            action.DoAction(new PVPFrame());
            foreach (var p in MatchKit.Match.AllPlayer)
            {
                var events = p.ForceChangeToStateEventDatas;
                Assert.True(events.Count > 0 && events[events.Count - 1].ChangeToState == PlayerState.Idle);
            }
            Assert.Equal(frames - 1, Run(action));
            Assert.Equal(frames * 1000, action.Duration);
            Assert.Equal(calls, view.Calls);
        }
        finally
        {
            if (replay == null)
            {
                EngineWorld.Current?.Dispose();
            }
            EngineWorld.Current = world;
            RuntimeConfig.EnablePlayback = previous;
        }
    }
}
