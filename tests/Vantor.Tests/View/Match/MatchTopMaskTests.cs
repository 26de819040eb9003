using Vantor.Core;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>The match's fade to black between plays, drawn by the screen's top mask.</summary>
[Collection("Match")]
public sealed class MatchTopMaskTests
{
    [Fact]
    public void The_match_fading_to_black_covers_the_screen_and_fading_back_clears_it_after_the_wait()
    {
        using var rig = new SceneEffectsTests.Rig();
        Assert.Null(rig.View.MatchTopMask);
        rig.Send(VTEvents.START_FADE_IN, null);
        var mask = rig.View.MatchTopMask;
        Assert.True(mask != null, "the match's fade to black made no top mask");
        Assert.Equal(1, mask!.FadeState);
        // Half a second of fade: covered at the sixteenth view frame of a thirtieth.
        rig.Steps(16);
        Assert.Equal((3, 1f), (mask.FadeState, mask.m_Image!.color.W));
        rig.Send(VTEvents.START_FADE_OUT, null);
        Assert.Equal(2, mask.FadeState);
        // Still covered through the wait (0.3 s), then clear half a second later.
        rig.Steps(7);
        Assert.Equal(1f, mask.m_Image.color.W);
        rig.Steps(20);
        Assert.Equal((0, 0f), (mask.FadeState, mask.m_Image.color.W));
    }

    // After the camera's logo wipe (or at the match's first serve) the match fades back without having faded to black.
    [Fact]
    public void A_fade_back_without_a_fade_to_black_leaves_the_mask_alone()
    {
        using var rig = new SceneEffectsTests.Rig();
        rig.Send(VTEvents.START_FADE_OUT, null);
        Assert.Null(rig.View.MatchTopMask);
        rig.Send(VTEvents.START_FADE_IN, null);
        rig.Steps(20);
        rig.Send(VTEvents.START_FADE_OUT, null);
        rig.Steps(30);
        rig.Send(VTEvents.START_FADE_OUT, null);
        Assert.Equal(0, rig.View.MatchTopMask!.FadeState);
    }

    // The mask outlives the court: a match left while the screen is black must not leave the lobby black.
    [Fact]
    public void A_match_ended_under_the_black_screen_leaves_it_clear()
    {
        var rig = new SceneEffectsTests.Rig();
        try
        {
            rig.Send(VTEvents.START_FADE_IN, null);
            rig.Steps(20);
            var mask = rig.View.MatchTopMask!;
            Assert.Equal(1f, mask.m_Image!.color.W);
            rig.View.Clear();
            Assert.Equal((0, 0f), (mask.FadeState, mask.m_Image.color.W));
            rig.Steps(5);
            Assert.Equal(0f, mask.m_Image.color.W);
        }
        finally
        {
            rig.Dispose();
        }
    }
}
