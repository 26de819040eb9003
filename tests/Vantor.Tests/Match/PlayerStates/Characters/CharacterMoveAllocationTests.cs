/*
 * Calls the characters' state objects directly, without button presses, and measures the bytes
 * that doing so allocates. One test builds a four-player match, gives position 0 the talents and
 * the ball, and looks up six states that share one hand-made frame. A local function then enters
 * and runs them in a fixed order, first to warm up and then between two readings of the thread's
 * allocation counter.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>The four characters' chains, entered and run every frame, allocate nothing once warm.</summary>
[Collection("Match")]
public sealed class CharacterMoveAllocationTests
{
    [Fact]
    public void Entering_and_running_the_chains_every_frame_allocates_nothing()
    {
        using var kit = new HandlerKit(4);
        CharacterKit.LoadTalents(NEV_Talents.NEV_GhostBody, NEV_Talents.NEV_SuddenBreak, RVK_Talents.RVK_BackBreakChange, BELO_Talents.BELO_BackBreak_Shoot);
        var p = HandlerKit.P(0);
        CharacterKit.Give(p, NEV_Talents.NEV_GhostBody, NEV_Talents.NEV_SuddenBreak, RVK_Talents.RVK_BackBreakChange, BELO_Talents.BELO_BackBreak_Shoot);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 4, new[] { 0, 0, 0, 0 });
        var f = new PlayerFrame(p) { input = new GamerInput { yaw = 35 } };
        // Stands him on the side of the hoop he attacks, so z takes that hoop's sign.
        f.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        var shadow = p.GetPlayerBaseStateByID(PlayerState.NEV_SHADOW_BREAK.value)!;
        var back = p.GetPlayerBaseStateByID(PlayerState.RVK_BACK_BREAK.value)!;
        var change = p.GetPlayerBaseStateByID(PlayerState.RVK_BACK_BREAK_TURN.value)!;
        var belo = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK.value)!;
        var beloShot = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK_SHOOT.value)!;
        var step = p.GetPlayerBaseStateByID(PlayerState.GALO_STEP.value)!;
        var sum = 0;
        void Frame(int i)
        {
            // Clearing first keeps the draw records from piling up over the frames; seeding with i
            // gives each frame its own repeatable draws.
            Random.Clear();
            Random.RealInitState(i);
            // Frame 3 starts at 30000: the shadow state runs at 32000, then time goes back to
            // 30000 for the other entries.
            var t = i * 10000L;
            f.SetTime(t);
            shadow.OnEnter(null, f);
            shadow.OnAfterEnter(f);
            f.SetTime(t + 2000);
            shadow.DoRunning(f);
            f.SetTime(t);
            back.OnEnter(null, f);
            back.OnAfterEnter(f);
            change.OnEnter(back, f);
            belo.OnEnter(null, f);
            belo.OnAfterEnter(f);
            beloShot.OnEnter(belo, f);
            step.OnEnter(null, f);
            step.InputCheck(PlayerState.GALO_STEP_FASTSHOOT, f, 4);
            sum += PS_GALO_BreakStep.ChooseShot(p, f).value;
            sum += StateHelper.GetDibbleForwardAction(p).value;
            // The arguments repeat every 12 frames, so the warm-up has already met each
            // combination.
            sum += PS_NEV_CleverPass.Clip(i % 2 == 0, i & 3, i % 3 == 0).Length;
            sum += BELO_Talents.HasBlockerWithin(p, 20000) ? 1 : 0;
            sum += PS_RVK_TipShoot.HasOpponentInFront(p, f) ? 1 : 0;
        }
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }
        // Room is reserved before the first reading, so growth up to 4096 entries is not counted.
        kit.Effects.Capacity = 4096;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 1200; i++)
        {
            Frame(i);
        }
        // Read before the assertions, whose own allocations would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Random.Clear();
        Assert.Equal(0, allocated);
        Assert.NotEqual(0, sum);
    }
}
