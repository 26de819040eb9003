/*
 * Checks how a match player and its frame look through the interfaces the animation view reads.
 * Each test opens an InputRig, takes the self player from the static ModelMatch.Instance and
 * queries it as an IAnimPlayer; two of them also wrap its last frame with AnimFrameOfPlayerFrame.
 * The rig has to be made before the player is looked up, and its using declaration disposes it
 * when the test ends.
 */
using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because they read
/// and change static state such as ModelMatch.Instance and Config.
/// </summary>
[Collection("Match")]
public sealed class AnimAdapterTests
{
    [Fact]
    public void A_match_player_and_its_frame_answer_the_animation_queries()
    {
        using var rig = new InputRig();
        var player = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
        IAnimPlayer model = player;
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
        // The row goes after the player has been made, so the null shows that the record was not
        // captured at creation. Other rows stay in place.
        Config.VtPlayerSkinDic.Remove(player.currentSkinId);
        Assert.Null(((IAnimPlayer)player).ModelConfig);
    }

    [Fact]
    public void The_player_answers_with_its_own_state_and_its_phase()
    {
        using var rig = new InputRig();
        var player = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
        var state = player.CurrentState;
        Assert.NotNull(state);
        var phase = ((IAnimPlayer)player).currentPlayerState;
        Assert.Same(state, phase);
        Assert.Equal((state!.IsOnEnterPhase, state.IsOnRunningPhase, state.EnterTime), (phase!.IsOnEnterPhase, phase.IsOnRunningPhase, phase.EnterTime));
    }

    [Fact]
    public void The_view_record_follows_a_restarted_match_record_while_the_state_is_in_its_phase()
    {
        using var rig = new InputRig();
        var player = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!;
        // The restart of the view's record reads the frame's record back whenever the state is entering or running.
        Assert.True(player.CurrentState!.IsOnEnterPhase || player.CurrentState.IsOnRunningPhase);
        var logic = new PlayerAniInfo("run", "") { startTime = 7777 };
        player.lastFrame.aniInfo = logic;
        var frame = new AnimFrameOfPlayerFrame(player).Of(player.lastFrame);
        var shown = frame.aniInfo;
        // The first read takes 7777 over from the match record. The second must return the same
        // object, and once the match record moves to 9999 a further read through the frame must
        // show 9999, so a holder of the frame sees a restart without wrapping it again.
        Assert.Equal(7777L, shown.startTime);
        Assert.Same(shown, frame.aniInfo);
        logic.startTime = 9999;
        Assert.Equal(9999L, frame.aniInfo.startTime);
    }
}
