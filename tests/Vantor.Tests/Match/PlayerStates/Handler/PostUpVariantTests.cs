/*
 * Checks how the back-down states 291 and 249 pass into a post-up: which state the key and stick
 * lead to, when the lasting back-down effect starts, and which clips each variant supplies. The
 * tests drive a state by hand with a PlayerFrame: OnEnter first, then InputCheck where an answer
 * is wanted, then a look at the result and at the effects the kit has collected. Ball ownership
 * sits in the shared match, so it is set before the state is entered.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class PostUpVariantTests
{
    [Theory]
    // key released with the ball: the check answers Postup; moving starts the lasting effect, standing does not
    [InlineData(291, 80, 0u, "Postup", true)]
    [InlineData(291, 0, 0u, "Postup", false)]
    [InlineData(249, 80, 0u, "Postup", true)]
    [InlineData(249, 0, 0u, "Postup", false)]
    // key held: the back-down goes on, moving or not, and no effect starts
    [InlineData(291, 80, 2u, "ULM_Postup", false)]
    [InlineData(249, 80, 2u, "TENS_BACKDOWN", false)]
    public void A_moving_post_up_answer_starts_the_back_down_effect(int id, int stick, uint btn, string answer, bool effect)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var s = (BaseStateBackDown)p.GetPlayerBaseStateByID(id)!;
        var f = new PlayerFrame(p);
        f.input = new GamerInput { yaw = stick, btn = btn };
        s.OnEnter(null, f);
        // Key 2 is noted as the one that started the move, so btn 2 in a row means still held and
        // btn 0 means released.
        s.SetEnterFireKey(2);
        Assert.Equal(answer, s.InputCheck(null, f, 0)!.name);
        // The whole list is compared, so entering the state must not add an effect of its own, and
        // a moving release must start exactly one.
        Assert.Equal(effect ? new[] { BackDownPostUpEffect.ULM_TENS_BACKDOWN } : Array.Empty<int>(), kit.Effects.ToArray());
    }

    [Fact]
    public void A_moving_answer_other_than_post_up_starts_nothing()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var s = (BaseStateBackDown)p.GetPlayerBaseStateByID(PlayerState.ULM_Postup.value)!;
        var f = new PlayerFrame(p) { input = new GamerInput { yaw = 80 } };
        // without the ball the released back-down hands over to free movement
        StateKit.Match.ModelBall!.owner = null;
        // The last frame gets the same stick as the new one, so a check that reads either of them
        // sees a moving player.
        p.lastFrame.input = new GamerInput { yaw = 80 };
        s.OnEnter(null, f);
        Assert.Equal(PlayerState.Move, s.InputCheck(null, f, 0));
        // A wish for Stolen comes back unchanged, where no wish at all gave Move; neither answer
        // is a post-up.
        Assert.Equal(PlayerState.Stolen, s.InputCheck(PlayerState.Stolen, f, 0));
        Assert.Empty(kit.Effects);
    }

    [Theory]
    // TENS turns with his own clips and winds up with the common ones; ULM's table is the common one
    [InlineData(249, 1029u, "tens_post_th_left_l")]
    [InlineData(249, 1034u, "tens_post_th_right_r")]
    [InlineData(249, 2054u, "post_windup_left")]
    [InlineData(249, 2058u, "post_windup_right")]
    [InlineData(291, 1029u, "post_th_left_l")]
    [InlineData(291, 2058u, "post_windup_right")]
    public void Each_variant_names_its_post_up_clips(int id, uint key, string clip)
    {
        using var kit = new HandlerKit();
        var s = (BaseStateBackDown)HandlerKit.P(0).GetPlayerBaseStateByID(id)!;
        Assert.Equal(clip, s.postUpAnimMap[key]);
        // Same instance, not just equal content: both variants share one back-down table, so an
        // edit to it reaches both.
        Assert.Same(BaseStateBackDown.BackDownStates, s.backDownAnimMap);
    }

    [Fact]
    public void The_post_up_after_a_TENS_back_down_turns_with_his_clip()
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("tens_post_th_right_r", 8580));
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        p.SetHand(EHandWithBall.RIGHT_HAND);
        var tens = p.GetPlayerBaseStateByID(PlayerState.TENS_BACKDOWN.value)!;
        var post = new StatePostup(p);
        var f = new PlayerFrame(p);
        f.ForceSetPosition(IVector3.zero);
        // Code 86 is 36 degrees past code 80, the line to the hoop, at 6 degrees a code, which is
        // enough for a turn instead of a wind-up.
        f.input = new GamerInput { yaw = 86 };
        // The previous state handed in picks the clip set: with the same stick and hand, entering
        // from null gives post_th_right_r.
        post.OnEnter(tens, f);
        Assert.Equal("tens_post_th_right_r", f.aniInfo!.AniStateName);
    }
}
