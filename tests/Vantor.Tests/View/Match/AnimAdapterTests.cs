using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.Match;

[Collection("Match")]
public sealed class AnimAdapterTests
{
    [Fact]
    public void A_match_player_and_its_frame_answer_the_animation_queries()
    {
        using var rig = new InputRig();
        var player = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
        var model = new AnimPlayerOfModelPlayer(player);
        Assert.Equal(player.aniPerfix, model.aniPerfix);
        Assert.Equal("Pl1", model.ModelConfig!.modeName);
        Assert.Equal(player.lastFrame.position, model.position);
        Assert.Equal(10000, model.Scale);

        var frame = new AnimFrameOfPlayerFrame(model).Of(player.lastFrame);
        Assert.Same(model, frame.model);
        Assert.Equal(player.lastFrame.time, frame.time);
        // A frame whose state wrote no record still answers with an empty one.
        Assert.NotNull(frame.aniInfo);
        var info = new PlayerAniInfo(frame, "run");
        Assert.EndsWith("run", info.GetAnimFullName(frame, "run"));
        Assert.StartsWith(player.aniPerfix, info.GetAnimFullName(frame, "run"));
    }

    [Fact]
    public void A_player_whose_skin_row_is_missing_has_no_model_record()
    {
        using var rig = new InputRig();
        var player = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
        Config.VtPlayerSkinDic.Remove(player.currentSkinId);
        Assert.Null(new AnimPlayerOfModelPlayer(player).ModelConfig);
    }

    [Fact]
    public void The_state_phase_restarts_its_enter_time_on_a_change_of_state()
    {
        using var rig = new InputRig();
        var player = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
        var a = new StateNone(player);
        var b = new StateNone(player);
        var phase = new AnimPhaseOfState();
        Assert.False(phase.IsOnRunningPhase);
        phase.Track(a, 5);
        phase.Track(a, 9);
        Assert.Equal((5L, true), (phase.EnterTime, phase.IsOnRunningPhase));
        phase.Track(b, 12);
        Assert.Equal(12L, phase.EnterTime);
    }
}
