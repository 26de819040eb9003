/*
 * Checks the three parts of ESTO's interception apart from a whole match: how the result is drawn,
 * which clip belongs to it, and what a fire step sets off. OpenIntercept makes the inherited
 * result and fire steps callable, and Intercepter puts it in the player's state machine in place
 * of the usual state. Talents, spies and hold chances are set up before those steps are called,
 * and the clip choice is a static function that needs no match at all.
 */
using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>ESTO's interception: catching only with its talent, his high clips, and his particle and trigger at every fire.</summary>
[Collection("Match")]
public sealed class EstoInterceptTests
{
    /// <summary>
    /// Serves as skill id and as buff group at once, so Fired can look it up by the same number.
    /// </summary>
    private const int Spy = 9907901;

    private sealed class OpenIntercept : StateESTOIntercept
    {
        public OpenIntercept(ModelPlayer owner)
            : base(owner)
        {
        }

        public EInterceptResult Calc() => _calcResult();

        public void Fire(PlayerFrame frame) => OnFireAction(frame);
    }

    /// <summary>
    /// Registers the subclass and fetches it back by the ESTO_INTERCEPT id. The cast doubles as a
    /// check: it throws if the state machine still holds another object under that id.
    /// </summary>
    private static OpenIntercept Intercepter(ModelPlayer p)
    {
        p.playerFSM.RegistState(static o => new OpenIntercept(o));
        return (OpenIntercept)p.GetPlayerBaseStateByID(PlayerState.ESTO_INTERCEPT.value)!;
    }

    [Theory]
    // hold chance, talent: without the talent he never catches, even with a certain hold chance, and draws nothing
    [InlineData(10000, false, EInterceptResult.FLY, 0)]
    [InlineData(0, false, EInterceptResult.FLY, 0)]
    [InlineData(10000, true, EInterceptResult.HOLD, 1)]
    [InlineData(-1, true, EInterceptResult.FLY, 1)]
    public void Without_the_catching_talent_the_result_is_always_to_knock_the_ball_away(int holdPer, bool talent, EInterceptResult expected, int draws)
    {
        using var kit = new HandlerKit();
        DriveVariantKit.Reset();
        var p = HandlerKit.P(1);
        // The player table is keyed by 200 plus the player's id; the chance is written before the
        // result is asked for.
        Config.m_playerDict[200 + p.currentPlayerID].base_interception_hold_per = holdPer;
        if (talent)
        {
            DriveVariantKit.Talents(p, StateESTOIntercept.ESTO_InterceptHold);
        }
        var s = Intercepter(p);
        // Twenty seeds, because the result must not hang on the number drawn: with the talent,
        // 10000 holds and -1 knocks away whatever comes up.
        for (var seed = 1; seed <= 20; seed++)
        {
            Vantor.Core.Randomness.Random.RealInitState(seed);
            // The record grows with each draw, so the difference in its length is the number of
            // draws made by Calc. This tells a knock-away without any draw from one that drew and
            // missed.
            var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
            Assert.Equal(expected, s.Calc());
            Assert.Equal(draws, Vantor.Core.Randomness.Random.CurrentRecord.Count - before);
        }
    }

    [Theory]
    [InlineData(EBaseInterceptAnimType.HighLeft, EInterceptResult.HOLD, true, "intercept_l_g_hig")]
    [InlineData(EBaseInterceptAnimType.HighLeft, EInterceptResult.FLY, true, "intercept_l_hig")]
    [InlineData(EBaseInterceptAnimType.HighRight, EInterceptResult.HOLD, true, "intercept_r_g_hig")]
    [InlineData(EBaseInterceptAnimType.HighRight, EInterceptResult.FLY, true, "intercept_r_hig")]
    // high without the talent: the common clips of the same type and result
    [InlineData(EBaseInterceptAnimType.HighLeft, EInterceptResult.HOLD, false, "intercept_success_l_high")]
    [InlineData(EBaseInterceptAnimType.HighLeft, EInterceptResult.FLY, false, "intercept_fail_l_high")]
    [InlineData(EBaseInterceptAnimType.HighRight, EInterceptResult.HOLD, false, "intercept_success_r_high")]
    [InlineData(EBaseInterceptAnimType.HighRight, EInterceptResult.FLY, false, "intercept_fail_r_high")]
    // middle and low are his own either way
    [InlineData(EBaseInterceptAnimType.MiddleLeft, EInterceptResult.HOLD, false, "intercept_l_g_mid")]
    [InlineData(EBaseInterceptAnimType.MiddleRight, EInterceptResult.FLY, true, "intercept_r_mid")]
    [InlineData(EBaseInterceptAnimType.LowLeft, EInterceptResult.FLY, false, "intercept_l_low")]
    [InlineData(EBaseInterceptAnimType.LowRight, EInterceptResult.HOLD, true, "intercept_r_g_low")]
    public void The_clip_follows_height_side_and_result_and_his_high_clips_need_their_talent(EBaseInterceptAnimType type, EInterceptResult result, bool ownHigh, string clip)
    {
        // For example HighLeft with HOLD gives intercept_l_g_hig with the talent and
        // intercept_success_l_high without it, while MiddleLeft with HOLD keeps intercept_l_g_mid
        // even without it.
        Assert.Equal(clip, StateESTOIntercept.AnimOf(type, result, ownHigh));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fire_step_that_finds_the_ball_held_still_plays_the_particle_and_fires_the_trigger(bool held)
    {
        using var kit = new HandlerKit();
        DriveVariantKit.Reset();
        var p = HandlerKit.P(1);
        // The spy skill has to be on the player before the fire step, since its buff is the only
        // trace the trigger leaves for this test.
        DriveVariantKit.Spy(p, Spy, DriveVariantTriggers.ESTO_INTERCEPT_SUCCESS);
        var s = Intercepter(p);
        var ball = StateKit.Match.ModelBall!;
        var holder = HandlerKit.P(0);
        ball.owner = held ? holder : null;
        var particles = 0;
        Action<object?> on = o =>
        {
            // Requests for other particles are not counted.
            if (o is MatchParticleRequest r && r.particleName == StateESTOIntercept.Particle)
            {
                particles++;
            }
        };
        StateKit.Match.Registry(VTEvents.C2C_PLAY_PARTICE_COM, on, true);
        try
        {
            // The result is set by hand, so no draw or talent plays a part in this test.
            s.result = EInterceptResult.FLY;
            s.Fire(p.lastFrame);
        }
        finally
        {
            StateKit.Match.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, on);
        }
        // Exactly one in both cases, whether the ball was held or loose.
        Assert.Equal(1, particles);
        Assert.True(DriveVariantKit.Fired(p, Spy));
        if (held)
        {
            // A knock-away must not take the ball out of the holder's hands.
            Assert.Same(holder, ball.owner);
        }
    }
}
