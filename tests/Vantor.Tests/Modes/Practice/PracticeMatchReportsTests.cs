/*
 * Runs a drill beside a match from MatchKit and checks the link between them: the match mode holds
 * a practice listener from the scene load until the drill is left. The constructor supplies one
 * step that asks for three won disturbances out of five. The test then hands the listener the
 * match's own player objects, whose teams decide whether a report is ignored or counted as lost.
 */
using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Core.Containers;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Tests.Match.Model;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Practice;

/// <summary>The match's reports as a drill hears them: only while it is loaded, with the match's own players and teams.</summary>
[Collection("Match")]
public sealed class PracticeMatchReportsTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.PracticeRowsOf _practiceRows = new();

    public PracticeMatchReportsTests()
    {
        var step = new Pb.PracticeStep { id = 21 };
        step.achieve_conditions.Add("40_0_5_3");
        var section = new Pb.PracticeSection { id = 2, type = 2 };
        section.steps.Add(21);
        _practiceRows.StepsOf = () => new() { step };
        _practiceRows.SectionsOf = () => new() { section };
        _practiceRows.TipsOf = () => new();
        Engine.RoutineTimers = new();
    }

    public override void Dispose()
    {
        PracticeHelper.ResetInstance();
        base.Dispose();
    }

    [Fact]
    public void Only_a_loaded_drill_listens_and_it_reads_the_disturbers_teams_from_the_match()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var steps = Need<IMatchModeSteps>.Answer;
        var helper = PracticeHelper.ResetInstance(_practiceRows);
        helper.InitComfig();
        Assert.Null(steps.PracticeReports);
        helper.EnterPractice(2);
        // Reading the tables and entering are not enough; the listener is set by the scene load
        // below.
        Assert.Null(steps.PracticeReports);
        helper.OnSceneLoad(null);
        var reports = Assert.IsAssignableFrom<IPracticeMatchReports>(steps.PracticeReports);
        var self = match.GetPlayerByPos(0)!;
        var mate = match.AllPlayer.First(p => p != self && p.teamId == self.teamId);
        var rival = match.AllPlayer.First(p => p.teamId != self.teamId);
        var model = helper.GetModelByType(2)!;
        var list = new ArrayBuffer<ModelPlayer>(4);
        list.Add(rival);
        list.Add(self);
        // The rival stands first, so the own player's presence earns neither a success nor a
        // failure.
        reports.OnDisturb(EShootDisturbLevel.DisturbLevel2, list);
        Assert.Equal((0, 0), (model.GetStateTime(-40), model.PlayerStateFailTimes));
        // The buffer is reused, and without this the rival would still lead the second report.
        list.Clear();
        list.Add(mate);
        reports.OnDisturb(EShootDisturbLevel.DisturbLevel2, list);
        Assert.Equal((PracticeResuilt.Fail, 1), (model.PracticeResuilt, model.PlayerStateFailTimes));
        helper.ExitPractice();
        // Leaving has to clear the listener, or the match would go on reporting to a drill that
        // has ended.
        Assert.Null(steps.PracticeReports);
    }
}
