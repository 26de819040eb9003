using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.Ui;

namespace Vantor.Tests.App.Stages;

/// <summary>
/// A lobby court whose players cannot make up a match: the match model refuses to begin it, and the stage goes back
/// to the lobby, which shows why, instead of building an empty court with no way to play on it.
/// </summary>
[Collection("Match")]
public sealed class CourtBeginFailureTests
{
    // The entry's players are set up as its own stage reads them; then the user's entry names a character he does
    // not have, which the match model refuses before anything of the match exists.
    [Theory]
    [InlineData("training", EStage.TrainingMatch, "the training match could not begin")]
    [InlineData("practice", EStage.LevelPractice, "the practice match could not begin")]
    [InlineData("camera", EStage.CameraTestMatch, "the camera test match could not begin")]
    public void A_court_the_match_model_refuses_goes_back_to_the_lobby_and_says_why(string entry, EStage stage, string reason)
    {
        WaitingMatchStage.HasLobbyServer = false;
        using var f = new WaitingMatchStageTests.Road();
        f.Lua("local l = require('ui.lobby'); for _, e in ipairs(l.entries) do if e.id == '" + entry + "' then CS.Game.Dispatch(e.event, e.arg) end end");
        Assert.Equal(stage, f.Stage);
        var court = Assert.IsAssignableFrom<FightStage>(f.Root.FSM.currState);
        var data = Assert.IsAssignableFrom<TrainingMatchFakeData>(court.CachedData);
        data.MatchInfos[0].index = data.MatchInfos[0].players.Count;
        for (var i = 0; i < 600 && f.Stage == stage; i++)
        {
            f.Frames(1);
        }
        Assert.Equal(EStage.Hall, f.Stage);
        Assert.Null(ModelMatch.Instance.MatchLogic);
        Assert.StartsWith(reason, UiCanvas.Of(f.World).Find("lobby.notice")?.Text, StringComparison.Ordinal);
    }

    // An announcement without a session to seed the match from (a lobby server's fault) begins no match either.
    [Fact]
    public void An_announced_match_that_cannot_begin_goes_back_to_the_lobby_and_says_why()
    {
        WaitingMatchStage.HasLobbyServer = false;
        using var f = new WaitingMatchStageTests.Road();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCH_BEGIN, new Vantor.Protocol.pb.NotifyGamerPVPMatch());
        Assert.Equal(EStage.Fight, f.Stage);
        for (var i = 0; i < 600 && f.Stage == EStage.Fight; i++)
        {
            f.Frames(1);
        }
        Assert.Equal(EStage.Hall, f.Stage);
        Assert.StartsWith("the announced match could not begin", UiCanvas.Of(f.World).Find("lobby.notice")?.Text, StringComparison.Ordinal);
    }

    // A court whose assets do not load (a bundle missing from the install) is not waited on for ever.
    [Fact]
    public void A_court_that_does_not_load_goes_back_to_the_lobby_and_names_what_failed()
    {
        WaitingMatchStage.HasLobbyServer = false;
        using var f = new WaitingMatchStageTests.Road();
        f.Lua("local l = require('ui.lobby'); for _, e in ipairs(l.entries) do if e.id == 'training' then CS.Game.Dispatch(e.event, e.arg) end end");
        Assert.Equal(EStage.TrainingMatch, f.Stage);
        ((FightStage)f.Root.FSM.currState!).OnLoadFightResFailed("court_main");
        for (var i = 0; i < 600 && f.Stage == EStage.TrainingMatch; i++)
        {
            f.Frames(1);
        }
        Assert.Equal(EStage.Hall, f.Stage);
        Assert.Equal("the court could not load: court_main", UiCanvas.Of(f.World).Find("lobby.notice")?.Text);
    }
}
