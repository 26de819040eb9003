using Vantor.App;
using Vantor.Core;
using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Configuration.MatchTables;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Modes;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The shipped guide and practice tables give the court something to set up: the guided first match's steps and
/// the lobby's practice level, with their placements, must lists, clocks and computer players' trees.
/// </summary>
[Collection("Match")]
public sealed class ShippedStepTablesTests : GuideFixture
{
    private readonly DefaultMatchContent _content = new();

    public override void Dispose()
    {
        TouristHelper.ResetInstance();
        PracticeHelper.ResetInstance();
        _content.Dispose();
        base.Dispose();
    }

    private static readonly HashSet<int> CourtConditions = new() { 23, 24, 28 };

    /// <summary>Every row of the training section names a "training_ai" row with a tree.</summary>
    private static void AssertTrainingSection(object? key)
    {
        var section = Assert.IsType<int>(key);
        Assert.True(Config.TrainingSections!.TryGetValue(section, out var rows) && rows.Count > 0, "training section " + section);
        foreach (var row in rows)
        {
            Assert.True(Config.TrainingAi.TryGetValue(row.npc_ai_id, out var ai) && !string.IsNullOrEmpty(ai.behavior_tree),
                $"training section {section}: ai row {row.npc_ai_id}");
            Assert.True(Config.TrainingNpcs.ContainsKey(row.npc_id), $"training section {section}: npc row {row.npc_id}");
        }
    }

    [Fact]
    public void The_guided_first_match_has_court_steps_with_must_lists_and_trees_and_is_not_entered_after_the_menus()
    {
        var guide = TouristHelper.ResetInstance();
        guide.InitConfig();
        var section = guide.getSectionDataById(2);
        Assert.NotNull(section);
        Assert.True(section.IsLocalBattle);
        // The lobby's step that points at the first match, then the court's.
        Assert.Equal(new[] { 2000, 2001, 2002, 2003 }, section.Steps.Select(s => s.Id));
        Assert.False(section.Steps[0].IsFightType());
        var types = new HashSet<int>();
        foreach (var step in section.Steps.Skip(1))
        {
            Assert.True(step.IsFightType());
            types.UnionWith(step.InitialConditionData.Select(c => (int)c.value1));
            Assert.NotEmpty(Assert.IsType<List<(int, int)>>(step.Params[ParamType.MustInitialCondition]));
            AssertTrainingSection(step.Params.GetValueOrDefault(ParamType.TrainningSection));
        }
        Assert.Superset(CourtConditions, types);
        // The menus' section is followed by nothing: the guide ends there instead of walking onto the court.
        Assert.Null(guide.getSectionDataById(51));
    }

    [Fact]
    public void The_lobbys_practice_level_has_a_timed_and_an_untimed_step_on_its_training_court()
    {
        var practice = PracticeHelper.ResetInstance();
        practice.InitComfig();
        var section = practice.GetSectionById(1);
        Assert.NotNull(section);
        var steps = section.Steps.Select(s => s!).ToList();
        Assert.Contains(steps, s => s.PracticeTime == 30);
        Assert.Contains(steps, s => s.PracticeTime == 0);
        var types = new HashSet<int>();
        foreach (var step in steps)
        {
            types.UnionWith(step.InitialCondition.Select(c => (int)c.value1));
            Assert.NotEmpty(Assert.IsType<List<(int, int)>>(step.Params[PracticeParamType.MustInitialCondition]));
            AssertTrainingSection(step.Params.GetValueOrDefault(PracticeParamType.TrainningSection));
        }
        Assert.Superset(CourtConditions, types);
        // The training courts of both practice match types are authored scenes.
        Assert.True(Config.m_sceneModeDic.ContainsKey(Config.NormalConstConfig!.scene_train_id));
        Assert.True(Config.m_sceneModeDic.ContainsKey(Config.NormalConstConfig.scene_train_h_id));
    }

    // The lobby's entry as the stage builds it from the shipped tables: the user's character from the section's
    // own row, one computer player on his tree, the half-court training scene; the match's first frames then
    // stand the court as the first step says.
    [Fact]
    public void The_shipped_practice_level_plays_its_first_step_on_the_half_training_court()
    {
        World.Create("VantorMain").AddComponent<VantorMain>();
        var signedIn = VantorMain.SelfGUID;
        VantorMain.SelfGUID = 5151;
        var practice = PracticeHelper.ResetInstance();
        practice.InitComfig();
        practice.EnterPractice(practice.GetSectionById(1)!.Type);
        Engine.RoutineTimers = new();
        var stage = new LevelPracticeStage(VantorMain.Instance!);
        stage.InitFightData(null);
        var data = Assert.IsType<TrainingMatchFakeData>(stage.CachedData);
        Assert.Equal(PVPType.H3V3, data.PvpType);
        Assert.Equal(new[] { (0, 1003), (1, 1002) }, data.MatchInfos.Select(i => (i.pvpPos, i.players[0].id)));
        Assert.Equal((2, "strength/player_easy"), (data.playerInputCount, data.aiBindTree[1002]));
        Assert.Equal(Config.NormalConstConfig!.scene_train_h_id, stage.GetSceneResData(data).SceneId);

        var match = ModelMatch.Instance;
        match.OnExitFight();
        match.OfflineClock = new StepClock(33);
        match.InitMatch(data.MatchInfos[0].gamer!.id);
        Assert.True(match.LevelPracticeMatch(data));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // The shipped opening fades in before play: step until the match runs.
        for (var n = 0; n < 300 && !match.MatchLogic!.IsMatchInState(EMatchState.GameRunning); n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 2, 33));
            match.LogicUpdate();
        }
        Assert.True(match.MatchLogic!.IsMatchInState(EMatchState.GameRunning), "the practice match never ran");
        var user = match.GetPlayerByPos(0)!;
        Assert.Same(user, match.BallOwner);
        Assert.Equal(new IVector3(0, 0, -50000), user.lastFrame.position);
        Assert.Equal(new IVector3(0, 0, -20000), match.GetPlayerByPos(1)!.lastFrame.position);
        Assert.Equal(5151, user.guid);
        match.OnExitFight();
        match.OfflineClock = null;
        VantorMain.SelfGUID = signedIn;
    }
}
