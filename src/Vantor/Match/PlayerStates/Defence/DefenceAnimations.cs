using Vantor.Match.Model;
using Vantor.Match.Model.Seams;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The animation rows the defence moves read: lengths, event times (1/10000 s), root travel over the clip
/// (1/10000 unit, in the clip's own axes: +z ahead, +x to the right) and where the ball is at the fire event
/// relative to the root there. Authored as integer data beside the states until the animation library carries
/// these clips; registering them again replaces the rows.
/// </summary>
public static class DefenceAnimations
{
    private static readonly IVector3 LowHand = new(0, 10000, 4000);
    private static readonly IVector3 BlockHand = new(0, 30000, 3000);

    public static void RegisterAll()
    {
        // Steals: a reach of half a unit, the hand arriving at 0.3 s.
        Clip("steal", 8000, 3000, new IVector3(0, 0, 5000), LowHand);
        Clip("steal_avoidfail_l", 9000, 3000, new IVector3(-2000, 0, 4000), LowHand);
        Clip("steal_avoidfail_r", 9000, 3000, new IVector3(2000, 0, 4000), LowHand);
        Clip("steal_avoid_l", 9000, 3000, new IVector3(-2000, 0, 4000), LowHand);
        Clip("steal_avoid_r", 9000, 3000, new IVector3(2000, 0, 4000), LowHand);
        Clip("run_guard_steal_f", 8000, 2500, new IVector3(0, 0, 8000), LowHand);
        Clip("run_steal_l", 8000, 2500, new IVector3(-1000, 0, 8000), LowHand);
        Clip("run_steal_r", 8000, 2500, new IVector3(1000, 0, 8000), LowHand);
        Clip("thief_l", 7000, 2000, new IVector3(0, 0, 6000), LowHand);
        Clip("thief_r", 7000, 2000, new IVector3(0, 0, 6000), LowHand);
        // Reactions of the robbed player.
        Clip("stolen", 6000, -1, new IVector3(0, 0, -3000), LowHand);
        Clip("stealed_avoidfail_l", 7000, -1, new IVector3(-4000, 0, -1000), LowHand);
        Clip("stealed_avoidfail_r", 7000, -1, new IVector3(4000, 0, -1000), LowHand);
        Clip("stealed_avoid_l", 5000, -1, new IVector3(-3000, 0, 0), LowHand);
        Clip("stealed_avoid_r", 5000, -1, new IVector3(3000, 0, 0), LowHand);
        // Guard stances: loops of a second; the slide comes from the velocity, not the clip.
        Clip("defence_idle", 10000, -1, IVector3.zero, LowHand);
        Clip("guard_forward", 10000, -1, IVector3.zero, LowHand);
        Clip("defence_l", 10000, -1, IVector3.zero, LowHand);
        Clip("defence_r", 10000, -1, IVector3.zero, LowHand);
        Clip("move_back", 10000, -1, IVector3.zero, LowHand);
        Clip("guard_idle", 10000, -1, IVector3.zero, LowHand);
        Clip("guard_left", 10000, -1, IVector3.zero, LowHand);
        Clip("guard_right", 10000, -1, IVector3.zero, LowHand);
        Clip("guard_back", 10000, -1, IVector3.zero, LowHand);
        Clip("defence_interfere", 6000, -1, IVector3.zero, BlockHand);
        // Blocks: a jump whose hand arrives at 0.3 s, reach window for dunkers from 0.1 s to 0.5 s.
        Block("block_short_f", new IVector3(0, 0, 3000));
        Block("block_short_l", new IVector3(-3000, 0, 1000));
        Block("block_short_r", new IVector3(3000, 0, 1000));
        Block("block_short_layup", new IVector3(0, 0, 4000));
        Block("twohand_block", new IVector3(0, 0, 3000));
        Block("blockcatch_f", new IVector3(0, 0, 3000));
        Block("blockcatch_l", new IVector3(-3000, 0, 1000));
        Block("blockcatch_r", new IVector3(3000, 0, 1000));
        Clip("blind_block", 9000, 3000, IVector3.zero, BlockHand);
        Clip("block_hit_heavy", 15000, -1, new IVector3(0, 0, -6000), LowHand);
        Clip("block_hit_light", 9000, -1, new IVector3(0, 0, -3000), LowHand);
        // Interceptions: a lunge of 0.6 s whose hands meet the ball at 0.2 s, high, middle or low, to either side.
        Intercept("high", new IVector3(0, 26000, 4000));
        Intercept("middle", new IVector3(0, 16000, 4000));
        Intercept("low", LowHand);
        // The quick jump shot: blockable from 0.1 s to 0.5 s, prepared at 0.2 s, released at 0.4 s.
        AnimationMgr.Instance.Register(new PlayerAnimation("quick_shoot", 9000)
            .AddEvent(BaseStateBlock.BLOCKSTART, 1000)
            .AddEvent(EPlayerEvent.CLUTCH, 2000)
            .AddEvent(EPlayerEvent.FIRE, 4000)
            .AddEvent(BaseStateBlock.BLOCKEND, 5000));
    }

    private static void Clip(string name, int length, int fire, IVector3 root, IVector3 hand)
    {
        var a = new PlayerAnimation(name, length, root);
        if (fire >= 0)
        {
            a.AddEvent(EPlayerEvent.FIRE, fire);
        }
        AnimationMgr.Instance.Register(a);
        DefenceAnimDrive.SetHandOffset(name, hand);
    }

    private static void Intercept(string height, IVector3 hand)
    {
        Clip("intercept_success_l_" + height, 6000, 2000, new IVector3(-1000, 0, 2000), hand);
        Clip("intercept_success_r_" + height, 6000, 2000, new IVector3(1000, 0, 2000), hand);
        Clip("intercept_fail_l_" + height, 6000, 2000, new IVector3(-1000, 0, 2000), hand);
        Clip("intercept_fail_r_" + height, 6000, 2000, new IVector3(1000, 0, 2000), hand);
    }

    private static void Block(string name, IVector3 root)
    {
        var a = new PlayerAnimation(name, 9000, root)
            .AddEvent(EPlayerEvent.RIM_START, 1000)
            .AddEvent(EPlayerEvent.FIRE, 3000)
            .AddEvent(EPlayerEvent.RIM_END, 5000);
        AnimationMgr.Instance.Register(a);
        DefenceAnimDrive.SetHandOffset(name, BlockHand);
    }
}
