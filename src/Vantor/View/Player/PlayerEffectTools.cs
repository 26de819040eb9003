/*
 * Maps effect keys to records that say what to hang on a player's model and where; it only
 * describes effects and creates no scene object itself. The static look-ups go through the single
 * instance, whose first use runs the constructor and so fills the dictionary, and callers need no
 * set-up call. A plain effect is one record written in the fill, while a composite one is a small
 * tree: an empty holder with its effects as children, put together by helper methods. Look-ups
 * hand out the stored records themselves, so a write to one would show up for every later reader.
 */
using System.Numerics;

namespace Vantor.View;

/// <summary>
/// The fixed catalogue of effects that can hang on a player's model: for each key, which asset, on which bone or
/// virtual point, with which local offset and rotation. Built once on first use; entries are shared by every
/// player view and never changed afterwards.
/// </summary>
public sealed class PlayerEffectTools
{
    // Bone paths below the model's root object.
    public const string Root = "Root";
    /// <summary>
    /// A path is written as object names joined by slashes, starting at the model's root object. As
    /// public constants these are copied into any assembly compiled against them, so a changed path
    /// reaches such an assembly only when it is rebuilt.
    /// </summary>
    public const string BallBind = "Root/ball";
    public const string Pelvis = "Root/Bip001/Bip001 Pelvis";
    /// <summary>
    /// From here each path extends a shorter one, so renaming a bone in one constant carries
    /// through to all that build on it. HeadNub, for example, unfolds to "Root/Bip001/Bip001
    /// Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 Head/Bip001 HeadNub".
    /// </summary>
    public const string Spine = Pelvis + "/Bip001 Spine";
    public const string Spine1 = Spine + "/Bip001 Spine1";
    public const string Chest = Spine1 + "/BP_chest";
    public const string Neck = Spine1 + "/Bip001 Neck";
    public const string Head = Neck + "/Bip001 Head";
    public const string HeadNub = Head + "/Bip001 HeadNub";
    /// <summary>
    /// The legs branch off Spine, not Pelvis, so a change to Spine moves the foot and toe paths as
    /// well as the chest, neck and head.
    /// </summary>
    public const string LeftFoot = Spine + "/Bip001 L Thigh/Bip001 L Calf/Bip001 L Foot";
    public const string RightFoot = Spine + "/Bip001 R Thigh/Bip001 R Calf/Bip001 R Foot";
    public const string LeftToe = LeftFoot + "/Bip001 L Toe0";
    public const string RightToe = RightFoot + "/Bip001 R Toe0";
    public const string LeftHand = Spine1 + "/Bip001 L Hand";
    public const string RightHand = Spine1 + "/Bip001 R Hand";

    /// <summary>
    /// Stays null until the first read of Instance, and is assigned only after the constructor has
    /// returned with the catalogue filled.
    /// </summary>
    private static PlayerEffectTools? _instance;

    /// <summary>
    /// Keyed by the number of the enum value: look-ups cast the key to int and Keys casts it back.
    /// Two enum names with the same number would therefore share one entry. The empty dictionary
    /// made here is replaced as soon as the constructor calls Init.
    /// </summary>
    private Dictionary<int, PlayerEffectData> _cachedDataDic = new();

    private PlayerEffectTools()
    {
        // While this runs, _instance is still null. Nothing called from Init may read Instance,
        // GetPlayerEffectData or Keys, since that would start another construction, which would
        // call Init again and recurse without end. Add and the builder methods keep to this by
        // working on their arguments and on this object only.
        Init();
    }

    /// <summary>
    /// The right-hand side runs only while the field is null, so later reads return the same object
    /// and the cost of building the catalogue falls on the first caller.
    /// </summary>
    public static PlayerEffectTools Instance => _instance ??= new PlayerEffectTools();

    /// <summary>The entry of a key, or null for a key without one.</summary>
    public static PlayerEffectData? GetPlayerEffectData(EEffectBindToPlayer key) =>
        Instance._cachedDataDic.TryGetValue((int)key, out var d) ? d : null;

    /// <summary>Every key of the catalogue that has an entry, in key order (tests and tools).</summary>
    public static IEnumerable<EEffectBindToPlayer> Keys
    {
        // An iterator: its body does not run when the property is read but when the enumeration
        // starts, and it runs again for each new enumeration. A catalogue not yet built is built
        // at that first step.
        get
        {
            // The keys are copied because a dictionary promises no order and cannot be sorted in
            // place. The copy also lets an enumeration under way finish undisturbed if Init swaps
            // the dictionary in the meantime.
            var keys = new List<int>(Instance._cachedDataDic.Keys);
            // Sorts by the number of the enum value, which need not match the order of the Add
            // calls in Init.
            keys.Sort();
            foreach (var k in keys)
            {
                yield return (EEffectBindToPlayer)k;
            }
        }
    }

    /// <summary>
    /// Can be called again on the instance: it then builds a full new set of records. Records
    /// handed out before stay usable, but they are no longer the ones the catalogue returns, so
    /// comparing old and new by reference fails.
    /// </summary>
    public void Init()
    {
        _cachedDataDic = new Dictionary<int, PlayerEffectData>();
        // The overload with a string bind point sets the type to BaseSkeleton and stores the path
        // in BindPointName. The two vectors are the local offset and the local rotation, in that
        // order; both are zero for an effect that sits exactly on its bone.
        Add(EEffectBindToPlayer.BreakReady, new PlayerEffectData(Root, "fx_breakready", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.BreakStart, new PlayerEffectData(Root, "breakstart", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.HitStop, new PlayerEffectData(Root, "fx_hitstop", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.BOXOUTED, new PlayerEffectData(Root, "fx_boxouted", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.PX_BODY, new PlayerEffectData(Root, "fx_px_body", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.DGHS_FAKE_LAYUP_TRAIL, new PlayerEffectData(Root, "fx_dghs_fake_layup_trail", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.DGHS_RUN_STEAL_TRAIL, new PlayerEffectData(Root, "fx_dghs_run_steal_trail", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.KELT_AODUNK_BODY, new PlayerEffectData(Root, "fx_kelt_aodunk_body", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.PERFECT_GOAL, new PlayerEffectData(Root, "fx_perfect_goal", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.SARN_SERISEBLOCK_BALL_NORMAL, new PlayerEffectData(Root, "fx_sarn_seriseblock_ball_normal", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.SARN_SERISEBLOCK_BALL_LAYUP, new PlayerEffectData(Root, "fx_sarn_seriseblock_ball_layup", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.ESTO_DRIBBLE_DASH, new PlayerEffectData(Root, "fx_esto_dribble_dash", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.ESTO_DRIBBLE_DASH_FW, new PlayerEffectData(Root, "fx_esto_dribble_dash_fw", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.TBM_WINDDUNK_JUMP, new PlayerEffectData(Root, "fx_tbm_winddunk_jump", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.TBM_BREAKDUNK_BREAK, new PlayerEffectData(Root, "fx_tbm_breakdunk_break", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.TBM_CUTIN, new PlayerEffectData(Root, "fx_tbm_cutin", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.ULM_TENS_BACKDOWN, new PlayerEffectData(Root, "fx_ulm_tens_backdown", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.PICK_ROLL_STAY_EFFECT, new PlayerEffectData(Root, "fx_pick_roll_stay_effect", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.PICK_ROLL_START_EFFECT, new PlayerEffectData(Root, "fx_pick_roll_start_effect", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.POSTBACK_LAYUP_L, new PlayerEffectData(Root, "fx_postback_layup_l", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.POSTBACK_LAYUP_R, new PlayerEffectData(Root, "fx_postback_layup_r", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.ALDO_HIT_BOARD_SMOKE, new PlayerEffectData(Root, "fx_aldo_hit_board_smoke", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.GALO_GREENLIGHT, new PlayerEffectData(Root, "fx_galo_greenlight", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.TREV_THREE_MARK_ROOT, new PlayerEffectData(Root, "fx_trev_three_mark_root", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.TREV_THREE_MARK_ROOT_LV3, new PlayerEffectData(Root, "fx_trev_three_mark_root_lv3", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.TREV_THREE_MARK_ROOT_LV4, new PlayerEffectData(Root, "fx_trev_three_mark_root_lv4", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.KOR_KING_EFFECT, new PlayerEffectData(Root, "fx_kor_king_effect", Vector3.Zero, Vector3.Zero));
        // From here the effects still hang on Root but are shifted along its local y, by 0.7 for
        // this group and by 0.8 to 1 for the entries that follow it.
        Add(EEffectBindToPlayer.Dash, new PlayerEffectData(Root, "jiasulizi", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.SUPPER_DASH, new PlayerEffectData(Root, "super_dash_fx", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.DGHS_DASH, new PlayerEffectData(Root, "dianguanghuoshi_tuowei", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.DASH_DRIBBLE, new PlayerEffectData(Root, "fx_dash_dribble", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.DASH_DRIBBLE_FW, new PlayerEffectData(Root, "fx_dash_dribble_fw", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.QORX_DASH, new PlayerEffectData(Root, "fx_qorx_dash", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.SP_BOOM_EFFECT, new PlayerEffectData(Root, "_Fx_skills_begin", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.SP_BOOM_EFFECT_NORMAL, new PlayerEffectData(Root, "_Fx_skills_begin_normal", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.DGHS_DASH_RED, new PlayerEffectData(Root, "dianguanghuoshi_tuowei_red", new Vector3(0f, 0.7f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.SUPPER_SKILL_NORMAL, new PlayerEffectData(Root, "dazhaoqianzhi", new Vector3(0f, 0.8f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.NORMAL_LAYUP_01, new PlayerEffectData(Root, "fx_normal_layup_01", new Vector3(0f, 0.8f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.CORV_STEAL_START, new PlayerEffectData(Root, "fx_corv_steal_start", new Vector3(0f, 0.8f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.ESTO_MOVE_DASH, new PlayerEffectData(Root, "fx_esto_move_dash", new Vector3(0f, 0.82f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.RMK_FLYDUNK_TRAIL, new PlayerEffectData(Root, "fx_rmk_flydunk_trail", new Vector3(0f, 0.83f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.MO_REVERSE_LAYUP, new PlayerEffectData(Root, "fx_mo_reverse_layup", new Vector3(0f, 0.846f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.VP_TURNDUNK_TURN, new PlayerEffectData(Root, "fx_vp_turndunk_turn", new Vector3(0f, 0.869f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.VP_TURNDUNK_DUNK, new PlayerEffectData(Root, "fx_vp_turndunk_dunk", new Vector3(0f, 0.869f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.RMK_FLYDUNK_GLOW, new PlayerEffectData(Root, "fx_rmk_flydunk_glow", new Vector3(0f, 1f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.TeamMateTrust, new PlayerEffectData(BallBind, "fx_teammatetrust", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.PX_BALL, new PlayerEffectData(BallBind, "fx_px_ball", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.KZJL_BALL, new PlayerEffectData(BallBind, "fx_kzjl_ball", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.REBOUND_SUCCESS, new PlayerEffectData(BallBind, "zhualanbang", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.KELT_AODUNK_BALL, new PlayerEffectData(BallBind, "fx_kelt_aodunk_ball", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.CATCH_BALL, new PlayerEffectData(BallBind, "jieqiu", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.MO_REVERSE_LAYUP_BALL, new PlayerEffectData(BallBind, "fx_mo_reverse_layup_ball", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.RN_BLOCK_PASS_BALL, new PlayerEffectData(BallBind, "fx_rn_block_pass_ball", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.SARN_SERISEBLOCK_BALL, new PlayerEffectData(BallBind, "fx_sarn_seriseblock_ball", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.NOLD_FAST_PICKUP, new PlayerEffectData(BallBind, "fx_nold_fast_pickup", Vector3.Zero, Vector3.Zero));
        // The overload with an ESkeletonType names a virtual point instead of a bone. It leaves
        // BindPointName empty, so a reader has to look at skelekonType first and use the path only
        // for BaseSkeleton.
        Add(EEffectBindToPlayer.ActiveDefence, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "jijifangsholu_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.AL_LBTC, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "lanbantiancai_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.RVK_KGR, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "kangganrao_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.MIRA_JDZ, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "jiadongzuo_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.RAKK_PCY, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "paicangying_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.DU_HU, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "yizhitoulan_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.AMBR_BLUE, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "_Fx_FightText_erciyunqiu_blue_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.AMBR_YELLOW, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "_Fx_FightText_erciyunqiu_gold_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.ZT_BLUE, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "_Fx_FightText_zhuangting_blue_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.ZT_YELLOW, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "_Fx_FightText_zhuangting_gold_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.BOXOUTED_TEXT, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "beikawei_b_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.KZJL_BLUE, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "kongzhongjieli_b_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.KZJL_YELLOW, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "kongzhongjieli_y_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.FAST_SHOOT, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "kuaisutoulan_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.NORMAL_LAYUP, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "shuminshanglan_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.PRACTICE_SUCCESS, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "_Fx_FightText_success_gold_character", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.PRACTICE_LOST, new PlayerEffectData(ESkeletonType.VirtualHeadTop, "_Fx_FightText_lost_gray_character", Vector3.Zero, Vector3.Zero));
        // The offset and the turn of -90 about z are in the local frame of HeadNub, not of the
        // model's root, so they hold only for this bone; moving the entry to another bind point
        // means working out both again.
        Add(EEffectBindToPlayer.Sweat, new PlayerEffectData(HeadNub, "liuhan", new Vector3(0.04f, 0.05f, 0f), new Vector3(0f, 0f, -90f)));
        // The seven entries from here to ALDO_DEFENSE_6 share the offset (0, 1, 0) and the
        // rotation (0, 180, 0) and differ only in key and asset. A change of placement meant for
        // all the variants has to be made in each of them.
        Add(EEffectBindToPlayer.ALDefence, new PlayerEffectData(Root, "aldanfangshou", new Vector3(0f, 1f, 0f), new Vector3(0f, 180f, 0f)));
        Add(EEffectBindToPlayer.AL_DEFENCE_Skin02, new PlayerEffectData(Root, "aldanfangshou_skin02", new Vector3(0f, 1f, 0f), new Vector3(0f, 180f, 0f)));
        Add(EEffectBindToPlayer.AL_DEFENCE_PVE01, new PlayerEffectData(Root, "aldanfangshou_skin_pve01", new Vector3(0f, 1f, 0f), new Vector3(0f, 180f, 0f)));
        Add(EEffectBindToPlayer.ALDO_DEFENSE_3, new PlayerEffectData(Root, "aldanfangshou_skin03", new Vector3(0f, 1f, 0f), new Vector3(0f, 180f, 0f)));
        Add(EEffectBindToPlayer.ALDO_DEFENSE_4, new PlayerEffectData(Root, "aldanfangshou_skin04", new Vector3(0f, 1f, 0f), new Vector3(0f, 180f, 0f)));
        Add(EEffectBindToPlayer.ALDO_DEFENSE_5, new PlayerEffectData(Root, "aldanfangshou_skin05", new Vector3(0f, 1f, 0f), new Vector3(0f, 180f, 0f)));
        Add(EEffectBindToPlayer.ALDO_DEFENSE_6, new PlayerEffectData(Root, "aldanfangshou_skin06", new Vector3(0f, 1f, 0f), new Vector3(0f, 180f, 0f)));
        // Left, Right and Line are three separate keys, and nothing in the catalogue ties them
        // together. Showing them as one takes a request for each, or a BindEffect call on
        // PlayerEffectBinder that lists all three under one effect type.
        Add(EEffectBindToPlayer.ALKZFR_Left, new PlayerEffectData(LeftFoot, "feiren_left", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.ALKZFR_Right, new PlayerEffectData(RightFoot, "feiren_right", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.ALKZFR_Line, new PlayerEffectData(Root, "feiren_line", new Vector3(0.008f, 2.14f, 1.58f), new Vector3(-203.654f, 0f, 0f)));
        Add(EEffectBindToPlayer.ALBK, new PlayerEffectData(Neck, "bukouglow", new Vector3(1.12632f, 0.13588f, -0.05592f), new Vector3(-95.362f, 19.34f, 72.3039f)));
        Add(EEffectBindToPlayer.BRUDunk, new PlayerEffectData(Root, "daxingxing", new Vector3(0f, -0.2f, -0.2f), Vector3.Zero));
        Add(EEffectBindToPlayer.AskBall, new PlayerEffectData(Root, "_Fx_FightText_chuanqiu_gold_character", new Vector3(0f, 2.5f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.RAKK_QLBD, new PlayerEffectData(Root, "backdown_boxout", new Vector3(0f, 1f, 0.5f), new Vector3(0f, 15f, 0f)));
        Add(EEffectBindToPlayer.FAST_STEAL, new PlayerEffectData(Root, "chishang", new Vector3(0.65f, 1.2f, 0f), Vector3.Zero));
        // Both toes use the same asset, and the asset's name also names the holder object, so
        // EffectName does not identify an entry by itself; the two differ only in key and bind
        // path.
        Add(EEffectBindToPlayer.LEFT_TOE, new PlayerEffectData(LeftToe, "shiqi_xie", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.RIGHT_TOE, new PlayerEffectData(RightToe, "shiqi_xie", Vector3.Zero, Vector3.Zero));
        Add(EEffectBindToPlayer.Layup, new PlayerEffectData(Root, "Layup_Effect", new Vector3(0f, 1.3f, 0f), Vector3.Zero));
        Add(EEffectBindToPlayer.LayupFar, new PlayerEffectData(Root, "Layup_Effect_far", new Vector3(0f, 1.3f, 0f), new Vector3(0f, 180f, 0f)));
        // The offset is measured from the VirtualBottomForward point, not from Root, so it cannot
        // be compared with the numbers of the entries around it.
        Add(EEffectBindToPlayer.PL_MVP_START, new PlayerEffectData(ESkeletonType.VirtualBottomForward, "tolvanemvp_start_red", new Vector3(0f, 0.9f, 0.1f), Vector3.Zero));
        Add(EEffectBindToPlayer.RN_BLOCK_PASS, new PlayerEffectData(Root, "rakk_rn_block_pass_fx", new Vector3(0.258f, 2f, 0.833f), Vector3.Zero));
        // This entry and the next mirror each other across the local x axis: -0.95 here and 0.95
        // there, with the same z of 0.39. Moving one side calls for the opposite change in x on
        // the other.
        Add(EEffectBindToPlayer.VP_TURNDUNK_TURN_LEFT, new PlayerEffectData(Root, "nev_vp_turn_dunk_l_yingzi01_l_fx", new Vector3(-0.95f, 0f, 0.39f), Vector3.Zero));
        Add(EEffectBindToPlayer.VP_TURNDUNK_TURN_RIGHT, new PlayerEffectData(Root, "nev_vp_turn_dunk_l_yingzi01_r_fx", new Vector3(0.95f, 0f, 0.39f), Vector3.Zero));
        Add(EEffectBindToPlayer.ESTO_EURO_STEP, new PlayerEffectData(Chest, "wild_ozbsl_tx_body_glow_01", Vector3.Zero, Vector3.Zero));
        // The last seven entries are trees. Only the holder gets a key; its children are reached
        // through its ChildList and cannot be looked up on their own.
        Add(EEffectBindToPlayer.WZAce, GetWZAceEffect());
        Add(EEffectBindToPlayer.QBDash, GetQBDash());
        Add(EEffectBindToPlayer.NEV_PG, GetNEVPGEffect());
        Add(EEffectBindToPlayer.NEV_SF, GetNEVSFEffect());
        Add(EEffectBindToPlayer.TEAM_MORALE, GetTeamMoraleEffect());
        Add(EEffectBindToPlayer.PL_MVP, GetPLMVPEffect());
        Add(EEffectBindToPlayer.ULM_AWAKEN, GetULMAwakenEffect());
    }

    /// <summary>
    /// Assigns through the indexer, so a key added twice keeps the later record without an error,
    /// where Dictionary.Add would throw. The order of the calls in Init matters only in that case.
    /// </summary>
    private void Add(EEffectBindToPlayer key, PlayerEffectData data) => _cachedDataDic[(int)key] = data;

    /// <summary>
    /// Builds a record marked IsEmptyParent, a flag the constructors leave false, so it tells
    /// holders from entries that carry an effect of their own. Here the name is that of the empty
    /// object, not of an asset. Each child must name the holder in its own path as bind + "/" +
    /// name; nothing checks this, so a rename has to be made in both places.
    /// </summary>
    private static PlayerEffectData Holder(string bind, string name, params PlayerEffectData[] children)
    {
        var holder = new PlayerEffectData(bind, name, Vector3.Zero, Vector3.Zero) { IsEmptyParent = true };
        foreach (var c in children)
        {
            // Children keep the order of the arguments. ChildList is created by the first
            // AddChild, so a holder given no children would have a null list, not an empty one.
            holder.AddChild(c);
        }
        return holder;
    }

    /// <summary>
    /// For children that sit exactly on their holder: offset and rotation are zero. One that needs
    /// an offset is written with the constructor instead, as in GetPLMVPEffect.
    /// </summary>
    private static PlayerEffectData Child(string path, string asset) => new(path, asset, Vector3.Zero, Vector3.Zero);

    /// <summary>
    /// Each call builds a new tree, separate from the one stored in the catalogue; the shared one
    /// comes from GetPlayerEffectData with the key WZAce. Both children hang below the same holder,
    /// whose path is Spine1 + "/WP_Parent".
    /// </summary>
    public PlayerEffectData GetWZAceEffect() =>
        Holder(Spine1, "WP_Parent", Child(Spine1 + "/WP_Parent", "wangpai_low"), Child(Spine1 + "/WP_Parent", "wangpai_start"));

    /// <summary>
    /// The child's path spells out "Root" instead of using the constant, here and in the other
    /// holders on Root below. Changing Root alone would leave these children pointing at the old
    /// path.
    /// </summary>
    public PlayerEffectData GetQBDash() => Holder(Root, "DGHS_Parent", Child("Root/DGHS_Parent", "dianguanghuoshi_start"));

    public PlayerEffectData GetNEVPGEffect() => Holder(Root, "PG_Parent", Child("Root/PG_Parent", "perlund_pg"));

    public PlayerEffectData GetNEVSFEffect() => Holder(Root, "SF_Parent", Child("Root/SF_Parent", "perlund_sf"));

    public PlayerEffectData GetTeamMoraleEffect() => Holder(Root, "TeamMorale_Parent", Child("Root/TeamMorale_Parent", "shiqi_glow"));

    /// <summary>
    /// The offset (0, 0.6, 0.1) is on the child while the holder stays at zero, so moving the
    /// effect means changing the child's vector.
    /// </summary>
    public PlayerEffectData GetPLMVPEffect() =>
        Holder(Root, "MVP_Parent", new PlayerEffectData("Root/MVP_Parent", "tolvanemvp", new Vector3(0f, 0.6f, 0.1f), Vector3.Zero));

    /// <summary>
    /// Two effects under one holder, as in GetWZAceEffect, so a single key covers both; the child
    /// ending in "start_fx" comes second in ChildList.
    /// </summary>
    public PlayerEffectData GetULMAwakenEffect() =>
        Holder(Root, "ULM_AWaken_Parent", Child("Root/ULM_AWaken_Parent", "ulm_baofa_chixu_fx"), Child("Root/ULM_AWaken_Parent", "ulm_baofa_start_fx"));
}
