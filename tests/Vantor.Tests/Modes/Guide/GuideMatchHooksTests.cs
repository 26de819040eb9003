using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.Characters;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// The guide meeting the running match: the view's reading installed at start-up, and what a step does to the
/// match (the forced turn of a guided skill, read inside the player's own step; the stop of the dribble).
/// </summary>
[Collection("Match")]
public sealed class GuideMatchHooksTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    private readonly List<Pb.TouristStep> _steps = new();

    public GuideMatchHooksTests()
    {
        _touristRows.StepsOf = () => _steps;
        _touristRows.SectionsOf = () =>
        {
            var section = new Pb.TouristSection { id = 1, lv_min = 1, lv_max = 10 };
            section.steps.AddRange(_steps.Select(s => s.id));
            return new() { section };
        };
        _touristRows.MasksOf = () => new();
        _touristRows.TipsOf = () => new();
        _touristRows.PopTipsOf = () => new();
        _touristRows.Switch = () => true;
    }

    public override void Dispose()
    {
        TouristHelper.ResetInstance();
        base.Dispose();
    }

    /// <summary>Begins a match step on "FightWindow" with the given parameters.</summary>
    private TouristHelper BeginStep(params string[] prms)
    {
        var row = new Pb.TouristStep { id = 1, type = (int)TouristStepType.Fight, trigger_window = "FightWindow" };
        row.achieve_conditions.Add("3_Done");
        row.@params.AddRange(prms);
        _steps.Add(row);
        var guide = TouristHelper.ResetInstance(_touristRows);
        guide.OnUpdateFinish();
        guide.OnWindowOpen("FightWindow", false);
        Assert.True(guide.IsInTourist);
        return guide;
    }

    [Fact]
    public void The_view_installs_the_guides_reading_of_the_match_when_the_code_loads()
    {
        Assert.True(Need<IGuideMatchReading>.IsInstalled);
        Assert.Equal("Vantor.View", Need<IGuideMatchReading>.Answer.GetType().Namespace);
    }

    [Fact]
    public void The_reading_names_the_raised_players_states_and_knows_the_users_player_only_while_a_match_runs()
    {
        using var kit = new MatchKit();
        var reading = Need<IGuideMatchReading>.Answer;
        Assert.False(reading.HasSelfPlayer());
        MatchKit.BeginPvp(6);
        Assert.True(reading.HasSelfPlayer());
        var self = ModelMatch.Instance.GetPlayerByPos(0)!;
        ModelMatch.Instance.ModelBall!.owner = self;
        var before = self.playerFSM.currState?.id ?? -1;
        self.playerFSM.ChangeState(PlayerState.Hold.value, self.lastFrame, null);
        Assert.Equal((0, PlayerState.Hold.value, before, 0), reading.ReadPlayerState(self));
        // The ball view's notice, or anything else, is no player.
        Assert.Null(reading.ReadPlayerState(ModelMatch.Instance.ModelBall));
        ModelMatch.Instance.OnExitFight();
        Assert.False(reading.HasSelfPlayer());
    }

    [Fact]
    public void Stopping_the_dribble_puts_the_player_at_position_0_into_the_hold()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var self = ModelMatch.Instance.GetPlayerByPos(0)!;
        var other = ModelMatch.Instance.GetPlayerByPos(1)!;
        var otherState = other.playerFSM.currState?.id;
        ModelMatch.Instance.ModelBall!.owner = self;
        Assert.NotEqual(PlayerState.Hold.value, self.playerFSM.currState?.id);
        BeginStep().TryStopSelfPlayerDribble();
        Assert.Equal(PlayerState.Hold.value, self.playerFSM.currState?.id);
        Assert.Equal(otherState, other.playerFSM.currState?.id);
    }

    [Fact]
    public void A_guided_skill_leaves_in_the_steps_direction_turned_inside_the_players_own_step()
    {
        // Without the guide: the skill button 4 selects in the lane, and the stick stays where the user left it.
        int skill;
        using (var kit = new CharacterButtonKit(1008, []))
        {
            var a = kit.Holder(20000);
            kit.Step(CharacterButtonKit.Button(4));
            skill = a._lastSkillId;
            Assert.True(skill > 0);
            Assert.Equal(0, a.lastFrame.input!.yaw);
        }
        using (var kit = new CharacterButtonKit(1008, []))
        {
            var a = kit.Holder(20000);
            // The step forces the skill's direction to yaw 45 (7: skill id, then the direction).
            BeginStep("7_" + skill + "_45");
            kit.Step();
            Assert.Equal(0, a.lastFrame.input!.yaw);
            kit.Step(CharacterButtonKit.Button(4));
            Assert.Equal(skill, a._lastSkillId);
            Assert.Equal(45, a.lastFrame.input!.yaw);
        }
    }
}
