using Vantor.Core;
using Random = Vantor.Core.Randomness.Random;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class BackDownContactTests
{
    private const int Seed = 424242;

    // The first draw of the seeding, as the generator's reference (the subtractive generator) gives it.
    private static readonly int FirstDraw = new System.Random(Seed).Next(0, 10000);

    private sealed class Setup
    {
        public required ModelPlayer A;
        public required ModelPlayer D;
        public required StateBackDown BackDown;
        public required StateBackDownCollidePositive Contact;
        public required PlayerFrame Frame;
    }

    /// <summary>
    /// Attacker (position 0, ball holder) left the back-down entered with key 2 into the contact state against
    /// position 1. The stop constants are FirstDraw − 3, 1, 1, 1: only the stop talent with all three plus talents
    /// reaches the draw (a stop fires when the draw is at most the rate).
    /// </summary>
    private static Setup Enter(bool leftHand, bool succeed, bool pim, int plus, bool named = true, object? param = null)
    {
        BackDownFixtures.Clips();
        BackDownFixtures.LoadSkills(new[] { FirstDraw - 3, 1, 1, 1 }, 0);
        var a = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = a;
        a.SetHand(leftHand ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        if (pim)
        {
            BackDownFixtures.MakePim(d, plus, named);
        }
        var back = (StateBackDown)a.GetPlayerBaseStateByID(PlayerState.BackDown.value)!;
        back.SetEnterFireKey(2);
        var contact = (StateBackDownCollidePositive)a.GetPlayerBaseStateByID(PlayerState.BackDownCollidePositive.value)!;
        var f = new PlayerFrame(a);
        f.SetTime(0);
        f.input = new GamerInput { yaw = 80, btn = 1u << 1 };
        contact.BeforeEnter(param ?? new object[] { succeed, d });
        Random.RealInitState(Seed);
        contact.OnEnter(back, f);
        return new Setup { A = a, D = d, BackDown = back, Contact = contact, Frame = f };
    }

    [Theory]
    // hand, bump, PIM defender (plus talents), key, clip, BACKDOWN_FAILED, draws, stopped
    [InlineData(true, true, false, 0, 1032u, "backdown_push_l", false, 0, false)]
    [InlineData(true, false, false, 0, 1040u, "backdown_pushed_l", true, 0, false)]
    [InlineData(false, true, false, 0, 2056u, "backdown_push_r", false, 0, false)]
    [InlineData(false, false, false, 0, 2064u, "backdown_pushed_r", true, 0, false)]
    // a successful bump never draws, even against PIM with every talent
    [InlineData(false, true, true, 3, 2056u, "backdown_push_r", false, 0, false)]
    // a failed bump against PIM: one draw against the sum of the granted constants
    [InlineData(false, false, true, 0, 2064u, "backdown_pushed_r", true, 1, false)]
    [InlineData(false, false, true, 2, 2064u, "backdown_pushed_r", true, 1, false)]
    [InlineData(false, false, true, 3, 2064u, "pim_stop_l", true, 1, true)]
    // a left-handed attacker is stopped with PIM's right-hand clip
    [InlineData(true, false, true, 3, 1040u, "pim_stop_r", true, 1, true)]
    public void A_bump_plays_push_or_pushed_and_PIM_may_stop_a_failed_one(
        bool leftHand, bool succeed, bool pim, int plus, uint key, string clip, bool failedFires, int draws, bool stopped)
    {
        using var kit = new HandlerKit();
        var before = ModelPlayerHelper.TriggerCount;
        var s = Enter(leftHand, succeed, pim, plus);
        Assert.Equal(key, (uint)s.Contact.AnimKey);
        Assert.Equal(clip, s.Frame.aniInfo!.AniStateName);
        // The only trigger the attacker fires on entry is the failed bump.
        Assert.Equal(failedFires ? 1 : 0, ModelPlayerHelper.TriggerCount - before);
        // The record holds the seed, then every value drawn.
        Assert.Equal(draws, Random.CurrentRecord.Count - 1);
        if (draws == 1)
        {
            Assert.Equal(FirstDraw, Random.CurrentRecord[1]);
        }
        Assert.Equal(stopped, s.Contact.IsStopped);
        Assert.Equal(stopped, s.Frame.isBallHitGround);
    }

    [Theory]
    // after the clip: back into the back-down while its key is held, the post-up once released, Hold after a stop
    [InlineData(true, false, true, "BackDown")]
    [InlineData(true, false, false, "Postup")]
    [InlineData(true, true, true, "Hold")]
    // the ball lost during the contact: free movement, moving or not
    [InlineData(false, false, true, "Move")]
    [InlineData(false, false, false, "None")]
    public void After_the_clip_the_attacker_backs_down_again_posts_up_holds_or_moves(bool owner, bool stop, bool keyOrStick, string next)
    {
        using var kit = new HandlerKit();
        var s = Enter(false, false, stop, 3);
        if (!owner)
        {
            StateKit.Match.ModelBall!.owner = null;
        }
        var f = s.Frame;
        Assert.Equal(PlayerState.BackDownCollidePositive, s.Contact.InputCheck(null, f, 0));
        f.SetTime(f.aniInfo!.length + 1);
        s.Contact.DoRunning(f);
        f.input = new GamerInput { yaw = keyOrStick ? 80 : 0, btn = keyOrStick ? 1u << 1 : 0 };
        Assert.Equal(next, s.Contact.InputCheck(null, f, 0)!.name);
    }

    [Theory]
    [InlineData(18)] // Stolen
    [InlineData(162)] // RVK_BESTOLEN
    [InlineData(276)] // SHOOT_BE_STOLEN
    public void A_steal_ends_the_contact_at_any_moment(int steal)
    {
        using var kit = new HandlerKit();
        var s = Enter(false, true, false, 0);
        var input = PlayerState.ValueDict[steal];
        Assert.Equal(input, s.Contact.InputCheck(input, s.Frame, 0));
        Assert.Equal(PlayerState.BackDownCollidePositive, s.Contact.InputCheck(PlayerState.Move, s.Frame, 0));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("one")]
    [InlineData(1)]
    [InlineData(3)]
    public void A_parameter_other_than_two_elements_keeps_the_previous_contact(object? param)
    {
        if (param is int n)
        {
            // arrays of one and of three failed bumps
            param = n == 1 ? new object?[] { false } : new object?[] { false, null, 3 };
        }
        using var kit = new HandlerKit();
        var s = Enter(false, true, false, 0);
        s.Contact.BeforeEnter(param);
        Assert.True(s.Contact.IsCollideSucceed);
        Assert.Same(s.D, s.Contact.ColliderPlayer);
    }

    [Fact]
    public void A_stop_stance_without_clips_keeps_the_draw_and_plays_the_pushed_clip()
    {
        using var kit = new HandlerKit();
        var s = Enter(false, false, true, 3, named: false);
        // The draw was made and decided the stop, as on every peer; only the clip falls back.
        Assert.Equal(1, Random.CurrentRecord.Count - 1);
        Assert.True(s.Contact.IsStopped);
        Assert.Equal("backdown_pushed_r", s.Frame.aniInfo!.AniStateName);
    }

    [Fact]
    public void Every_back_down_entry_has_a_built_state()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        foreach (var id in new[] { 32, 69, 70, 71, 72, 73, 74, 249, 291 })
        {
            Assert.NotNull(p.GetPlayerBaseStateByID(id));
        }
        // A defender with the stop skill but no stance of that kind is sent to the generic contact state.
        BackDownFixtures.LoadSkills(new[] { 0, 0, 0, 0 }, 0);
        var d = HandlerKit.P(1);
        d.AddSkill(BackDownFixtures.StopSkill, null);
        var back = (StateBackDown)p.GetPlayerBaseStateByID(PlayerState.BackDown.value)!;
        // PIM's own stance is registered for every player: the defender's state table lacks it here.
        d.playerFSM.Remove(PlayerState.PIM_MOUNTAIN.value);
        d.playerFSM.Add(new NotPimStance(d));
        Assert.Equal(PlayerState.BackDownCollideNagetive, back.GetNegativeState(d));
        d.playerFSM.Remove(PlayerState.PIM_MOUNTAIN.value);
        Assert.IsType<PS_PIM_Mountain_Nagetive>(d.GetPlayerBaseStateByID(PlayerState.PIM_MOUNTAIN.value));
        Assert.Equal(PlayerState.PIM_MOUNTAIN, back.GetNegativeState(d));
        BackDownFixtures.MakePim(d, 0);
        Assert.Equal(PlayerState.PIM_MOUNTAIN, back.GetNegativeState(d));
    }

    // Holds PIM's stance id with a state of no particular kind: the defender whose table lacks the stance.
    private sealed class NotPimStance(Vantor.Match.Model.Players.ModelPlayer owner) : PlayerStateBase(PlayerState.PIM_MOUNTAIN, owner)
    {
    }
}
