/*
 * Runs twelve shot, dunk, lay-up, block and dash states by hand on one player and measures the
 * managed memory the last round takes. Clips, state look-ups and event handlers are prepared
 * first, then eight rounds of RunAll fill the pools, and only the ninth is metered. Counters on
 * the effect and particle events show that the states really sent their effects, since a state
 * that did nothing would pass the memory check too.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Air;
using static Vantor.Tests.Match.PlayerStates.ShotVariants.ShotVariantKit;

namespace Vantor.Tests.Match.PlayerStates.ShotVariants;

/// <summary>
/// The variants' effects (the dunk's and the dash's lasting effects, the step-back smoke) come from pools: once each
/// state has run, running them all again allocates nothing.
/// </summary>
[Collection("Match")]
public sealed class ShotVariantAllocationTests
{
    private const int Count = 2;

    private static readonly PlayerState[] States =
    [
        PlayerState.DreamShake, PlayerState.BlockFlap, PlayerState.RAKK_LOBDUNK_SHOOT, PlayerState.BRU_MO_DUNK, PlayerState.BRU_MO_HOOK,
        PlayerState.RAKK_DREAMSHOOT, PlayerState.RAKK_DREAMHOOK, PlayerState.RAKK_DREAMLAYUP, PlayerState.PL_BACKSHOOT,
        PlayerState.PL_BREAKSHOOT, PlayerState.PL_MVP_SHOOT, PlayerState.PL_OBSESSION_DASH,
    ];

    private static void RunAll(ModelPlayer p, PlayerStateBase[] states)
    {
        var f = p.lastFrame;
        for (var i = 0; i < states.Length; i++)
        {
            var s = states[i];
            s.OnEnter(null, f);
            s.OnAfterEnter(f);
            // Thirty steps of 330 make 9900, past the 6600 of the registered clips, so the end of
            // the clip is run as well as its events. Time carries on from state to state and is
            // not set back.
            for (var k = 0; k < 30; k++)
            {
                f.SetTime(f.time + 330);
                s.DoRunning(f);
            }
            s.OnExit(f);
        }
    }

    [Fact]
    public void Running_the_variants_again_allocates_nothing()
    {
        using var kit = new AirKit(Count);
        foreach (var name in new[] { "dreamshake_r", "dreamshake_shoot_r", "dreamshake_hook_shoot_r", "dreamshake_layup_r", "kelt_alleyoop_shoot_l", "kelt_alleyoop_shoot_r",
                     "grondel_dunk", "hook_shot_r", "stepback_shoot_r", "pullup_jumper_shoot_r", "mvp_shoot", "obsession_dash", "block_short_f", "move_dash_turn_180_l", "move_dash_turn_180_r" })
        {
            // With steps of 330 the events are passed on separate frames: the clutch at 1320, the
            // break delay at 2310 and the release at 3300.
            Clip(name, 6600, new IVector3(0, -5000, 3000), 450000, (EPlayerEvent.CLUTCH, 1000), (EPlayerEvent.BREAK_DELAY, 2000), (EPlayerEvent.FIRE, 3000));
        }
        AirKit.Step(0, Count);
        var p = AirKit.P(0);
        // Selects the _r clips, the ones registered above for the step-back and the pull-up.
        p.Hand = EHandWithBall.RIGHT_HAND;
        AirKit.Ball.owner = p;
        var states = new PlayerStateBase[States.Length];
        for (var i = 0; i < States.Length; i++)
        {
            states[i] = p.GetPlayerBaseStateByID(States[i].value)!;
        }
        var effects = 0;
        Action<object?> onEffect = _ => effects++;
        var particles = 0;
        Action<object?> onParticle = o => particles += o is MatchParticleRequest { particleName: StatePLBackShoot.SmokeParticle } ? 1 : 0;
        ModelMatch.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect, true);
        ModelMatch.Instance.Registry(VTEvents.C2C_PLAY_PARTICE_COM, onParticle, true);
        try
        {
            // The effect pools hand a record out again only once a few wait behind it: a few rounds warm them.
            for (var round = 0; round < 8; round++)
            {
                RunAll(p, states);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            RunAll(p, states);
            // Taken before the asserts, whose message strings allocate. The counter covers this
            // thread only, and includes what the two handlers do, so they must not allocate
            // either.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
            // The dunk's start and the dash's start and stop, in every round; the smoke once per step-back.
            Assert.True(effects >= 27, "effects sent: " + effects);
            // Eight warming rounds and the metered one, with one smoke each.
            Assert.Equal(9, particles);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, onEffect);
            ModelMatch.Instance.UnRegistry(VTEvents.C2C_PLAY_PARTICE_COM, onParticle);
        }
    }
}
