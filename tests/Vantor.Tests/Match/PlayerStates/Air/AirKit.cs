using Vantor.FixMath;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

/// <summary>
/// A small match for the jump, rebound, lay-up, dunk and box-out states: the fight constants they read, the
/// family's clips, frames with stick and buttons per position, and helpers to force a state.
/// </summary>
internal sealed class AirKit : IDisposable
{
    public const int BoxoutButton = 3;

    // The pins the static scene helpers set, one kit at a time as the match is.
    private static readonly PinSet Held = new();

    private readonly StateKit _kit;
    private readonly Dictionary<int, VtPlayerAction>? _oldRows;

    public static FightConstParameter Fight() => new()
    {
        lv1_energy_percent = 1000,
        lv2_energy_percent = 2000,
        lv3_energy_percent = 3000,
        turn_around = 720,
        super_shoot = 95000,
        lay_up_hoop_radius = 8000,
        lay_up_anim_scale_min = 8000,
        lay_up_anim_scale_max = 12000,
        lay_up_distance_dead_area_near = 6000,
        lay_up_distance_near = 15000,
        lay_up_distance_far = 35000,
        box_out_range = 35000,
        box_out_max_ll = 15,
        box_out_move_speed_parm = 5000,
        box_out_check_interval = 3300,
        box_out_fire_button_index = BoxoutButton,
        box_out_exit_dis = 15000,
        box_out_weight_parm = 10000,
        block_judge_angle = 900000,
        base_collision_radius = 4000,
    };

    public AirKit(int players, Dictionary<int, VtPlayerAction>? actions = null)
    {
        _kit = new StateKit(players, Fight());
        // The reach rows give every player a rebound reach of 2.8 units high and 1.2 around (plus his extras);
        // the throw-back rows give no odds between players of equal strength.
        Config.m_battleParameter[201] = new BattleParameter { id = 201, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 12000, base_para_2 = 12000 };
        Config.m_battleParameter[202] = new BattleParameter { id = 202, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 28000, base_para_2 = 28000 };
        Config.m_battleParameter[203] = new BattleParameter { id = 203, multiple_para_1 = 10000 };
        Config.m_battleParameter[204] = new BattleParameter { id = 204, multiple_para_2 = 10000 };
        // The judging rows weigh every candidate 100 whatever his travel.
        Config.m_battleParameter[207] = new BattleParameter { id = 207, multiple_para_1 = 10000, multiple_para_2 = 1, multiple_para_3 = 10000, base_para_1 = 100 };
        for (var id = 208; id <= 210; id++)
        {
            Config.m_battleParameter[id] = new BattleParameter { id = id, multiple_para_1 = 10000, multiple_para_2 = 1, multiple_para_3 = 10000, multiple_para_4 = 1, base_para_1 = 100 };
        }
        Config.m_battleParameter[551] = new BattleParameter { id = 551, multiple_para_1 = 10000, base_para_1 = 10000 };
        for (var id = 521; id <= 524; id++)
        {
            Config.m_battleParameter[id] = new BattleParameter { id = id, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_2 = 10000 };
        }
        _oldRows = Config.PlayerActionConfig;
        if (actions != null)
        {
            Config.PlayerActionConfig = actions;
        }
    }

    public static ModelMatch Match => ModelMatch.Instance;

    public static ModelBall Ball => Match.ModelBall!;

    public static ModelPlayer P(int pos) => StateKit.Player(pos);

    public static void Place(int pos, int x, int z, int yaw = 0)
    {
        var f = P(pos).lastFrame;
        f.ForceSetPosition(new IVector3(x, 0, z));
        f.EularY = yaw;
    }

    /// <summary>Row of a character of the fixture (position pos plays character pos + 1).</summary>
    public static VtPlayerProperty Row(int pos) => Config.m_playerDict[201 + pos];

    /// <summary>Applies frame n with a stick code and a button mask per position (missing: none).</summary>
    public static void Step(int n, int count, int[]? yaw = null, uint[]? btn = null)
    {
        var f = Vantor.Tests.Match.Model.MatchKit.FullFrame(n, count);
        for (var i = 0; i < count; i++)
        {
            f.inputs[i]!.yaw = yaw != null && i < yaw.Length ? yaw[i] : 0;
            f.inputs[i]!.btn = btn != null && i < btn.Length ? btn[i] : 0;
        }
        Match.AddFrame(f);
        Match.LogicUpdate();
    }

    /// <summary>The button bit of a fire key (key k is bit k − 1).</summary>
    public static uint Key(int k) => 1u << (k - 1);

    public static void Force(int pos, PlayerState s, object? parameter = null) => P(pos).AddForceChangeStateEvent(P(pos), s, parameter);

    public static Dictionary<int, VtPlayerAction> Rows(params VtPlayerAction[] rows)
    {
        var d = new Dictionary<int, VtPlayerAction>();
        foreach (var r in rows)
        {
            d[r.action_id] = r;
        }
        return d;
    }

    /// <summary>
    /// Keeps a player in the box-out stance while the stick alone would move him, as the held box-out key of the
    /// key map does in a match (the fixture has no key map).
    /// </summary>
    public static void HoldStanceByKey() => Hold(Pins.StateRules(refineInput: static (cur, wish, f) =>
        cur is StateBoxoutNewBase && (wish == PlayerState.Move || wish == PlayerState.None) ? PlayerState.BoxoutNew : PlayerStateBase.DefaultRefineInput(cur, wish, f)));

    /// <summary>Keeps a pin a scene helper sets until the kit is disposed.</summary>
    public static void Hold(IDisposable pin) => Held.Add(pin);

    public void Dispose()
    {
        Held.Dispose();
        Config.PlayerActionConfig = _oldRows;
        _kit.Dispose();
    }
}
