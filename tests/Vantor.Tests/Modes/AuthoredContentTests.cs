using Vantor.Configuration;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Platform.Assets;
using Vantor.Tests.Support;

namespace Vantor.Tests.Modes;

[Collection("Match")]
public sealed class AuthoredContentTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    public AuthoredContentTests()
    {
        ConfigState.Reset();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
    }

    public override void Dispose()
    {
        TouristHelper.ResetInstance();
        PracticeHelper.ResetInstance();
        ConfigState.Reset();
        base.Dispose();
    }

    [Fact]
    public void The_built_guide_tables_load_and_the_first_step_begins_at_its_window()
    {
        _touristRows.Switch = () => true;
        var guide = TouristHelper.ResetInstance(_touristRows);
        guide.OnUpdateFinish();
        // A new account begins in its first lobby: the step waits for the lobby's window and the control its tip
        // points at (the lobby's level practice), which this test has not.
        guide.OnWindowOpen("TouristFightWindow", false);
        Assert.Equal((1, 1000), (guide.CurrentSectionId, guide.CurrentStepId));
        Assert.False(guide.IsInTourist);
        Assert.Equal("HallWindow", guide.CurTouristStep!.TriggerWindow);
        // After that step, the learning match, on its court's window.
        guide = TouristHelper.ResetInstance(_touristRows);
        guide.OnUpdateFinish();
        guide.OnLoginGetAchieveStep(1000, false, 1);
        guide.OnWindowOpen("TouristFightWindow", false);
        Assert.Equal((1, 1001), (guide.CurrentSectionId, guide.CurrentStepId));
        Assert.True(guide.IsInTourist);
        Assert.Equal(12, guide.CurTouristStep!.Params[ParamType.TrainningSection]);
        // An account the server holds at the menu walk-through's first step starts that section again at its window.
        guide = TouristHelper.ResetInstance(_touristRows);
        guide.OnUpdateFinish();
        guide.OnLoginGetAchieveStep(1501, false, 1);
        guide.OnWindowOpen("LoginWindow", false);
        Assert.Equal((50, 1501), (guide.CurrentSectionId, guide.CurrentStepId));
        Assert.True(guide.IsInTourist);
        Assert.NotNull(guide.getMaskById(1));
        Assert.NotNull(guide.Tips.GetValueOrDefault(1));
        Assert.Equal((30000, 1503), guide.getStepDataById(1504)!.Params[ParamType.DonntAchiveveRollBack]);
        guide.OnVideoFinish("intro");
        Assert.Equal(1502, guide.CurrentStepId);
    }

    // The learning match's shooting steps: the user's shot achieves the shot step, his scoring two the goal step, as
    // the match reports his shots to the modes; another player's shot achieves nothing.
    [Fact]
    public void The_learning_matchs_shot_and_goal_steps_are_achieved_by_the_users_shots()
    {
        _touristRows.Switch = () => true;
        var guide = TouristHelper.ResetInstance(_touristRows);
        guide.OnUpdateFinish();
        guide.OnLoginGetAchieveStep(1000, false, 1);
        guide.OnWindowOpen("TouristFightWindow", false);
        Assert.Equal(1001, guide.CurrentStepId);
        guide.OnStepComplete();
        guide.OnWindowOpen("TouristFightWindow", false);
        Assert.Equal(1002, guide.CurrentStepId);
        Assert.True(guide.IsInTourist);
        IMatchModeSteps modes = new Vantor.Modes.ModesMatchSteps();
        // The shot reaches the guide on the view's thread: at once there, else with its next frame.
        void Shoot(int pos, int points)
        {
            modes.OnSelfPlayerShoot(pos, Vantor.Match.Ball.EShootType.ShootNormal, points);
            World.Step(1f / 30f);
        }
        Shoot(1, 2);
        Assert.Equal(1002, guide.CurrentStepId);
        Shoot(0, 0);
        Assert.Equal(1003, guide.CurrentStepId);
        guide.OnWindowOpen("TouristFightWindow", false);
        Assert.True(guide.IsInTourist);
        Shoot(0, 3);
        Assert.Equal(1003, guide.CurrentStepId);
        Shoot(0, 2);
        Assert.NotEqual(1003, guide.CurrentStepId);
    }

    [Fact]
    public void The_built_practice_tables_give_a_basic_section_of_three_steps()
    {
        var practice = PracticeHelper.ResetInstance();
        practice.InitComfig();
        var section = practice.GetSectionByType(PracticeType.Basic);
        Assert.NotNull(section);
        Assert.Equal(new int?[] { 11, 12, 13 }, section!.Steps.Select(s => s?.Id).ToArray());
        Assert.Equal(1, practice.GetStepById(11)!.DelayRefreshTime);
        Assert.NotNull(practice.GetTipById(1));
    }

    // The advanced drills: one section of four steps, each a counted drill with its tip.
    [Theory]
    [InlineData(21, PracticeStepConditionType.PlayerResuiltRebound, 2)]
    [InlineData(22, PracticeStepConditionType.PlayerResuiltSteal, 3)]
    [InlineData(23, PracticeStepConditionType.PlayerResuiltBlock, 4)]
    [InlineData(24, PracticeStepConditionType.BattleStatistics, 5)]
    public void The_built_practice_tables_give_advanced_drills_with_their_tips(int stepId, PracticeStepConditionType drill, int tip)
    {
        var practice = PracticeHelper.ResetInstance();
        practice.InitComfig();
        Assert.Equal(new int?[] { 21, 22, 23, 24 }, practice.GetSectionByType(PracticeType.Advance)!.Steps.Select(s => s?.Id).ToArray());
        var step = practice.GetStepById(stepId)!;
        Assert.Equal(drill, Assert.Single(step.AchieveCondition).value1);
        Assert.Equal(tip, step.GetTip);
        Assert.NotNull(practice.GetTipById(tip));
    }
}
