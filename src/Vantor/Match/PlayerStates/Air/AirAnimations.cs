using Vantor.Match.Model;
using Vantor.Match.Model.Seams;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The clips the jump-shot, lay-up, dunk, rebound and box-out states read: length, event times, root travel
/// and the ball's place at the fire event, in match units (1/10000 s, 1/10000 unit). A name already loaded
/// (from content or by a test) is kept.
/// </summary>
public static class AirAnimations
{
    public static void EnsureRegistered()
    {
        var mgr = AnimationMgr.Instance;
        if (mgr.GetPlayerAnimation(Marker) != null)
        {
            return;
        }
        Add(mgr, new PlayerAnimation(BaseStateShootReady.SHOOT_READY, 4000));
        Add(mgr, new PlayerAnimation("shoot_fake", 6000).AddEvent(EPlayerEvent.FIRE, 3000));
        Add(mgr, new PlayerAnimation("shoot_u_a_fake_1_a_l", 6000).AddEvent(EPlayerEvent.FIRE, 3000));
        Add(mgr, new PlayerAnimation("shoot_u_a_fake_1_a_r", 6000).AddEvent(EPlayerEvent.FIRE, 3000));
        Add(mgr, new PlayerAnimation(StateFarShootReady.ANIM_NAME, 5000).AddEvent(EPlayerEvent.FIRE, 4000));
        foreach (var n in new[] { "shoot_normal", "shoot_close", "shoot_far" })
        {
            Add(mgr, new PlayerAnimation(n, 9000).AddEvent(EPlayerEvent.CLUTCH, 3000).AddEvent(EPlayerEvent.FIRE, 4500));
        }
        // Lay-ups: the ball leaves the hand 3000 ahead of the root at hand height 28000.
        AddLayup(mgr, "layup_near", 20000);
        AddLayup(mgr, "layup_middle", 30000);
        AddLayup(mgr, "layup_far", 40000);
        // Dunks: the ball is at rim height 2.0 ahead of the start when the hand reaches the rim.
        foreach (var n in new[] { "stand_dunk", "stand_violence_dunk", "ftjz_dunk", "sarn_stand_violence_dunk", "stand_dunk_rev_l", "stand_dunk_rev_r", "run_dunk_rev_l", "run_dunk_rev_r" })
        {
            Add(mgr, new PlayerAnimation(n, 12000, new IVector3(0, 0, 30000))
                .AddEvent(EPlayerEvent.CLUTCH, 3000).AddEvent(EPlayerEvent.RIM_START, 6000).AddEvent(EPlayerEvent.FIRE, 7000).AddEvent(EPlayerEvent.RIM_END, 8000)
                .WithFireBall(new IVector3(0, 30500, 20000)));
        }
        // Rebound jumps: the hands meet the ball at 5000 in, 2.8 up and 0.4 ahead of a root that has moved 0.25.
        foreach (var d in new[] { "f", "l", "r", "b" })
        {
            Add(mgr, new PlayerAnimation("rebound_" + d + "_fail", 12000, new IVector3(0, 0, 6000)).AddEvent(EPlayerEvent.FIRE, 5000).WithFireBall(new IVector3(0, 28000, 6500)));
            Add(mgr, new PlayerAnimation("purpose_rebound_" + d + "_fail", 12000, new IVector3(0, 0, 6000)).AddEvent(EPlayerEvent.FIRE, 5000).WithFireBall(new IVector3(0, 28000, 6500)));
            Add(mgr, new PlayerAnimation("rebound_end_" + d, 6000));
            Add(mgr, new PlayerAnimation("rebound_" + d, 6000));
            Add(mgr, new PlayerAnimation("purpose_rebound_" + d, 6000));
        }
        foreach (var n in new[] { "boxout_idle", "boxout_f", "boxout_b", "boxout_l", "boxout_r", "boxout_col_loop", "boxout_loop", "boxout_col_loop_lr", "boxout_loop_lr" })
        {
            Add(mgr, new PlayerAnimation(n, 6600));
        }
        foreach (var d in new[] { "f", "b", "l", "r" })
        {
            Add(mgr, new PlayerAnimation("boxout_push_" + d, 8000, new IVector3(0, 0, 5000)));
            Add(mgr, new PlayerAnimation("boxout_pushed_" + d, 8000, new IVector3(0, 0, -8000)));
        }
        Add(mgr, new PlayerAnimation(StateServe.ANIM_NAME_HOLD, 6000));
        Add(mgr, new PlayerAnimation(StateServe.ANIM_NAME_ROTATE_B_90, 5000));
        Add(mgr, new PlayerAnimation(StateServe.ANIM_NAME_ROTATE_F_90, 5000));
        Add(mgr, new PlayerAnimation(StateServe.ANIM_NAME_ROTATE_F_180, 7000));
        Add(mgr, new PlayerAnimation(StateShootBeStolen.ANIM_NAME, 8000, new IVector3(0, 0, -5000)));
        // Thrown out of a dunk: the root drops 2.5 and lands at the fire event, the clip's end (the drop is
        // scaled on entry to the real height).
        Add(mgr, new PlayerAnimation("dunk_hit_heavy", 9000, new IVector3(0, -25000, -10000)).AddEvent(EPlayerEvent.FIRE, 9000));
        Add(mgr, new PlayerAnimation("dunk_hit_light", 7000, new IVector3(0, -25000, -5000)).AddEvent(EPlayerEvent.FIRE, 7000));
        // The dive flies 2.5 forward; at its fire event (4000 of 8000) the hands are 0.6 ahead of the root, 0.3 up.
        Add(mgr, new PlayerAnimation("pickup_dive", 8000, new IVector3(0, 0, 25000)).AddEvent(EPlayerEvent.FIRE, 4000).WithFireBall(new IVector3(0, 3000, 12500 + 6000)));
        Add(mgr, new PlayerAnimation("pickup_dive_succ", 6000));
        Add(mgr, new PlayerAnimation("pickup_dive_fail", 6000));
        // The alley-oop: the ball is caught 0.4 s into the jump, 2.6 up and 0.5 ahead, and put in at 0.7 s.
        foreach (var n in new[] { "kelt_alleyoop_r", "kelt_alleyoop_l", "kelt_alleyoop_r_fw1", "kelt_alleyoop_l_fw1" })
        {
            Add(mgr, new PlayerAnimation(n, 12000, new IVector3(0, 0, 24000)).AddEvent(EPlayerEvent.GETBALL, 4000).AddEvent(EPlayerEvent.FIRE, 7000)
                .WithFireBall(new IVector3(0, 30500, 14000 + 2000)));
        }
        Add(mgr, new PlayerAnimation("kelt_alleyoop_ready_r", 10000));
        Add(mgr, new PlayerAnimation("kelt_alleyoop_ready_l", 10000));
        Add(mgr, new PlayerAnimation(Marker, 1));
    }

    /// <summary>Registered last: its presence says the whole set is loaded.</summary>
    private const string Marker = "air_clips_loaded";

    private static void AddLayup(AnimationMgr mgr, string name, int run)
    {
        // Root motion is spread evenly: at the fire event (6000 of 10000) the root has covered 6/10 of the run.
        var rootAtFire = run * 6 / 10;
        Add(mgr, new PlayerAnimation(name, 10000, new IVector3(0, 0, run)).AddEvent(EPlayerEvent.CLUTCH, 2000).AddEvent(EPlayerEvent.FIRE, 6000)
            .WithFireBall(new IVector3(0, 28000, rootAtFire + 3000)));
    }

    private static void Add(AnimationMgr mgr, PlayerAnimation a)
    {
        if (mgr.GetPlayerAnimation(a.name) == null)
        {
            mgr.Register(a);
        }
    }
}
