using Vantor.Match.Model;
using Vantor.Modes.Guide;
using Vantor.Tests.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.View.Player;

/// <summary>
/// A guided step that waits for a player's clip to be nearly through its cycle (the move it shows played out) is
/// told so by that player's view: while the guide runs, each frame the playing clip is past 95 % of its length.
/// </summary>
[Collection("Match")]
public sealed class ClipAlmostThroughTests
{
    private const string Window = "TouristFightWindow";

    // The fault: nothing in the view told the guide, so a step waiting for a clip to be nearly through never
    // ended. A clip not yet so far, or another player's state, leaves the step running.
    [Theory]
    [InlineData(0.97f, 0, true)]
    [InlineData(0.5f, 0, false)]
    [InlineData(0.97f, 1, false)]
    public void A_step_waiting_for_the_players_clip_to_be_nearly_through_ends_when_his_view_plays_past_it(float share, int otherState, bool achieved)
    {
        using var rig = new SceneEffectsTests.Rig();
        var view = rig.View.viewPlayers[MatchKit.SelfGuid];
        rig.View.ViewUpdate();
        var name = view.CurrentAnimName;
        Assert.False(string.IsNullOrEmpty(name));
        var clip = view.Ani.Clips[name!];
        Assert.True(clip.Length > 0.1f, "a clip of length " + clip.Length);
        var frame = rig.View.ShownFrame;
        var state = frame.StateId[frame.IndexOf(MatchKit.SelfGuid)] + otherState;
        var pvpPos = ModelMatch.Instance.GetPlayerById(MatchKit.SelfGuid)!.pvpPos;

        var step = new Pb.TouristStep { id = 9101, type = 1, trigger_window = Window };
        step.achieve_conditions.Add("31_" + pvpPos + "_" + state);
        var section = new Pb.TouristSection { id = 91, lv_min = 1, lv_max = 30 };
        section.steps.Add(9101);
        var rows = new Vantor.Tests.Modes.TouristRowsOf
        {
            StepsOf = () => new List<Pb.TouristStep> { step },
            SectionsOf = () => new List<Pb.TouristSection> { section },
            MasksOf = () => new(),
            TipsOf = () => new(),
            PopTipsOf = () => new(),
            Switch = () => true,
        };
        var completed = new List<object?>();
        Action<object?> heard = completed.Add;
        EventDispatchCenter.Instance.Registry(GuideEvents.C2L_TOURIST_STEP_COMPLETE, heard, true);
        try
        {
            var guide = TouristHelper.ResetInstance(rows);
            guide.OnUpdateFinish();
            guide.OnWindowOpen(Window, false);
            Assert.True(guide.IsInTourist, "the guide did not start");
            Assert.Equal(9101, guide.CurTouristStep?.Id);

            view.Ani.PlayFrom(name!, clip.Length * share);
            rig.View.ViewUpdate();
            Assert.Equal(achieved, completed.Count > 0);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(GuideEvents.C2L_TOURIST_STEP_COMPLETE, heard);
            TouristHelper.ResetInstance();
        }
    }
}
