/*
 * Fills callbackDic with one lambda per EBtnEffectTrigger value and holds the small predicates
 * those lambdas are built from. RegisterChecks pairs each trigger with a condition, usually a
 * negated conjunction of state, timing, talent and skill terms; longer conditions live in methods
 * ending in Applies, which answer in the positive sense and are negated at registration. State
 * names are turned into numeric ids through the shared table _stateIds, which is filled once under
 * a lock, either ahead of time by PrepareStateIds or on the first lookup. Facts that only
 * particular state classes know are asked through the replaceable delegates of
 * BtnEffectStateFacts.
 */
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills.Areas;
using Vantor.Match.Rules;

namespace Vantor.Match.Skills;

// The checks, one per situation type. Each answers false when its row applies and true when it does not, and
// only reads the player and the match. State classes are recognised by name along the class chain, so a check
// written for a character's state works as soon as that state class exists.
public static partial class BtnEffectTrigger
{
    /// <summary>
    /// Prop type number passed to CheckContainsPropTypeBuff. The greenLight check and
    /// LaneAreaApplies both use it, so changing it moves both.
    /// </summary>
    private const int GreenLightMark = 95;
    /// <summary>
    /// Cast from a raw number, so the compiler will not notice if the enum is renumbered. The
    /// cut-in checks and BELO_BACK_BREAK_SHOOT compare the state's time against this event.
    /// </summary>
    private const EPlayerEvent FireShoot = (EPlayerEvent)85;
    private const EPlayerEvent GetBall = EPlayerEvent.GETBALL;

    /// <summary>
    /// State name to id, compared ordinally and so case-sensitively. The dictionary is also its own
    /// lock object: take the lock before reading or filling it.
    /// </summary>
    private static readonly Dictionary<string, int> _stateIds = new(StringComparer.Ordinal);

    /// <summary>
    /// Clears the dictionary before filling it, so calling this again rebuilds the same table and
    /// drops any entry put there by other means.
    /// </summary>
    private static void RegisterChecks()
    {
        callbackDic.Clear();
        // Writes through the indexer, so registering the same trigger twice silently keeps the
        // later check instead of throwing.
        void R(EBtnEffectTrigger t, BtnEffectCheckCallBack c) => callbackDic[(int)t] = c;

        // The negation pattern used throughout: in StateServe the term In is true, the check
        // answers false, and the row applies.
        R(EBtnEffectTrigger.ServeBall, static o => !In(o, "StateServe"));
        R(EBtnEffectTrigger.NEV_FAKE_SHOOT_PASS_SHOW_PASS, static o => !NevFakeShootPassApplies(o));
        // A constant true means the row does not apply in any situation; BRUMO_HookShoot_FW2 and
        // ULM_POSTBACK_LAYUP are held off the same way.
        R(EBtnEffectTrigger.BRUMO_BackLayup_FW1, static _ => true);
        R(EBtnEffectTrigger.BRUMO_HookShoot_FW2, static _ => true);
        R(EBtnEffectTrigger.CORV_BREAK_PASS_CANNOT_MOVE, static o => !(In(o, "PS_CORV_BaseCrotchBreak") && Delay(o)));
        R(EBtnEffectTrigger.SERVE_BALL_STATE, static o => KeyMapHelper.GetPlayerBaseState(o) != EPlayerBaseState.Serve);
        // Not negated: a position inside the three-point area gives true, so the row applies only
        // outside it.
        R(EBtnEffectTrigger.OLVR_BREAKSHOOT, static o => ModelCourt.IsInThreePoint(o.lastFrame.position, o.isLeftTeam));
        R(EBtnEffectTrigger.ULM_POSTBACK_LAYUP, static _ => true);
        R(EBtnEffectTrigger.ALDO_DEFENSE_STEAL, static o => !(In(o, "PS_ALDO_Defense") && Talent(o, 99011011) && OwnerHoldsOrStopped()));
        R(EBtnEffectTrigger.TASKA_FLASH_BLOCK, static o => !TaskaFlashBlockApplies(o));
        // Uses a fixed check time of 4620 where the neighbouring rows use the state's own delay
        // time, so the window does not follow a change of that delay.
        R(EBtnEffectTrigger.TASKA_BREAK_FLASH_SHOOT, static o => !(In(o, "BaseStateBreakReal") && Talent(o, 99040609) && Skill(o, "TASKA_BREAK_FLASH_SHOOT") && Check(o, 4620)));
        R(EBtnEffectTrigger.TASKA_DASH_FLASH_SHOOT, static o => !(In(o, "PS_TASKA_StriveDash") && Talent(o, 99040610) && Skill(o, "TASKA_CATCH_FLASH_SHOOT")));
        R(EBtnEffectTrigger.RAKK_DREAMSHAKE, static o => !DreamPostup(o));
        R(EBtnEffectTrigger.RAKK_DREAMSHOOT, static o => !(Skill(o, "RAKK_DREAMSHOOT") && DreamPostup(o)));
        // Not negated, so a player who carries the buff gets true and the two rows sharing this
        // delegate apply only while the buff is absent.
        BtnEffectCheckCallBack greenLight = static o => BuffManager.CheckContainsPropTypeBuff(o, GreenLightMark);
        R(EBtnEffectTrigger.GALO_FLASH_DRIBBLE, greenLight);
        R(EBtnEffectTrigger.GALO_GHOST_BREAK, greenLight);
        // Two ways in: the normal shot before its delay needs nothing more, while the three step
        // shots also need skill 554 and the talent.
        R(EBtnEffectTrigger.GALO_SHOOT_PASS, static o => !((In(o, "PS_GALO_NormallShoot") && Delay(o))
            || (SkillFor(o, 554) && Talent(o, 99040408) && (In(o, "PS_GALO_StepFastShoot") || In(o, "PS_GALO_StepNormalShoot") || In(o, "PS_GALO_StepBackShoot")) && Delay(o))));
        R(EBtnEffectTrigger.GALO_STEP_FAST, static o => !In(o, "PS_GALO_Step"));
        R(EBtnEffectTrigger.MIRA_FAKE_SHOOT, static o => !(In(o, "PS_MIRA_FakeLayup") && Delay(o) && Talent(o, 99010703)));
        R(EBtnEffectTrigger.RAKK_DREAMHOOK, static o => !(Skill(o, "RAKK_DREAMHOOK") && In(o, "StateKELTDreamShake") && Delay(o)));
        R(EBtnEffectTrigger.RAKK_DREAMLAYUP, static o => !(Skill(o, "RAKK_DREAMLAYUP") && In(o, "StateRAKKDreamHook") && Delay(o)));
        R(EBtnEffectTrigger.RAKK_LOBDUNK_SHOOT, static o => !(Skill(o, "RAKK_DREAMSHOOT") && In(o, "StateRAKKLobDunk") && Delay(o)));
        R(EBtnEffectTrigger.GALO_LANE_STEAL, static o => !LaneAreaApplies(o));
        R(EBtnEffectTrigger.MIRA_BREAK_LAYUP, static o => !(BD(o, "MIRA_FAST_BREAK_REAL") && Talent(o, 99010707)));
        R(EBtnEffectTrigger.GALO_BREAK_PASS, static o => !(In(o, "PS_GALO_Break") && Delay(o) && Talent(o, 99040412)));
        R(EBtnEffectTrigger.GALO_BREAK_STEP, static o => !(SkillFor(o, 553) && Talent(o, 99040409) && In(o, "BaseStateBreakReal") && Delay(o)));
        R(EBtnEffectTrigger.GALO_BREAK_SHOOT, static o => !(SkillFor(o, 560) && Talent(o, 99040404) && In(o, "BaseStateBreakReal") && Delay(o)));
        R(EBtnEffectTrigger.GALO_FAST_PASS, static o => !(SkillFor(o, 554) && Talent(o, 99040411) && In(o, "PS_GALO_FastShoot") && Delay(o)));
        // Narrows the lane condition by distance to the ball, measured in the plane: at 19999 the
        // row does not apply, at 20000 it does.
        R(EBtnEffectTrigger.GALO_STEAL, static o => !(Talent(o, 99040405) && LaneAreaApplies(o) && (o.lastFrame.position - ModelMatch.Instance.BallPosition).magnitude2D >= 20000));

        R(EBtnEffectTrigger.DUR_BREAK_BACKSHOOT, static o => !(Talent(o, 99011407) && In(o, "BaseStateBreakReal") && Delay(o)));
        R(EBtnEffectTrigger.DUR_TURNBREAK_LAYUP, static o => !(Talent(o, 99011408) && In(o, "StateDURTurnBreak") && Delay(o)));
        // In must come first: the null-forgiving operator and the IsInPre question both rely on
        // the state having matched the class already.
        R(EBtnEffectTrigger.DUR_BACKWARD_BACKSTEP, static o => !(Talent(o, 99011409) && In(o, "StatePLBackShoot") && BtnEffectStateFacts.IsInPre(o.currentPlayerState!)));
        // Splits the turn break with the next row. In the special state, talent 99011405 moves the
        // player from this row to DUR_MVP_BREAK_SHOOT, so the two do not apply together. In the
        // normal state the talent makes no difference here.
        R(EBtnEffectTrigger.DUR_BREAK_SHOOT, static o => !(In(o, "StateDURTurnBreak") && Delay(o) && (Normal(o) || (Special(o) && !Talent(o, 99011405)))));
        R(EBtnEffectTrigger.DUR_MVP_BREAK_SHOOT, static o => !(In(o, "StateDURTurnBreak") && Delay(o) && Special(o) && Talent(o, 99011405)));
        // Covers the special state outside the turn break, and shares it with DUR_MVP_SHOOT:
        // talent 99011401 decides which of the two applies, so edit both conditions together.
        R(EBtnEffectTrigger.DUR_MVP_SHOOT_TALENT, static o => !(!In(o, "StateDURTurnBreak") && Special(o) && Talent(o, 99011401)));
        R(EBtnEffectTrigger.DUR_MVP_SHOOT, static o => !(!In(o, "StateDURTurnBreak") && Special(o) && !Talent(o, 99011401)));
        R(EBtnEffectTrigger.DUR_PL_DASH, static o => !Special(o));
        R(EBtnEffectTrigger.DUR_PL_SHOOT, static o => !Special(o));

        R(EBtnEffectTrigger.NEV_PULL_LAYUP, static o => !(NevJelly(o) && Normal(o) && Talent(o, 99020704)));
        R(EBtnEffectTrigger.NEV_LAYUPPASS, static o => !(NevJelly(o) && Special(o) && Talent(o, 99020708)));
        R(EBtnEffectTrigger.NEV_CLEVERPASS, static o => !Special(o));
        R(EBtnEffectTrigger.NEV_SHADOW_BREAK, static o => !Normal(o));
        R(EBtnEffectTrigger.NEV_BACKCHANGE_BREAK, static o => !((In(o, "PS_NEV_BackShoot") || In(o, "PS_NEV_BreakBackShoot")) && Delay(o) && Talent(o, 99020714) && Normal(o)));
        R(EBtnEffectTrigger.NEV_FLYBLOCK, static o => !Special(o));
        // Without a negation the row applies whenever the player is not in the special state;
        // NEV_BACKSHOOT mirrors this for the normal state.
        R(EBtnEffectTrigger.NEV_STATE_SWITCH, static o => Special(o));
        R(EBtnEffectTrigger.NEV_BLINKBREAK, static o => !NevBlinkBreakApplies(o));
        R(EBtnEffectTrigger.NEV_BREAK_BACKSHOOT, static o => !(IsId(o, "NEV_SHADOW_BREAK") && In(o, "PS_NEV_ShadowBreak") && Special(o) && Delay(o) && Talent(o, 99020712)));
        R(EBtnEffectTrigger.NEV_BACKSHOOT, static o => Normal(o));
        R(EBtnEffectTrigger.NEV_Invalid_Jelly, static o => !(Talent(o, 99020703) && ModelCourt.IsInInvalidArea(o.lastFrame.position, o.isLeftTeam) && Normal(o)));
        R(EBtnEffectTrigger.NEV_BREAK_LAYUP, static o => !(IsId(o, "NEV_SHADOW_BREAK") && In(o, "PS_NEV_ShadowBreak") && Normal(o) && Delay(o) && Talent(o, 99020717)));
        R(EBtnEffectTrigger.NEV_FLYBLOCK_FENG, static o => !(Normal(o) && Talent(o, 99020716)));

        R(EBtnEffectTrigger.OLVR_DOUBLE_CROSSOVER, static o => !(In(o, "PS_OLVR_CrossoverShoot_Break") && Talent(o, 99010504)));
        R(EBtnEffectTrigger.OLVR_REVERSERUN_FASTSHOOT, static o => !(In(o, "PS_OLVR_ReverseRun") && Talent(o, 99010506)));

        R(EBtnEffectTrigger.PVO_TURN_SHOOT, static o => !(MovingPostup(o) && Delay(o)));
        R(EBtnEffectTrigger.PVO_TURN_BACK_SHOOT, static o => !(MovingPostup(o) && Delay(o) && Talent(o, 99040506)));
        R(EBtnEffectTrigger.PVO_RUN_SHOOT, static o => !(In(o, "PS_PVO_StepBreak") && Delay(o) && Talent(o, 99040508)));
        R(EBtnEffectTrigger.PVO_BREAK_BACK_SHOOT, static o => !(In(o, "PS_PVO_StepBreak") && Delay(o) && Talent(o, 99040509)));
        R(EBtnEffectTrigger.PVO_TURN_DUNK, static o => !(HoopDistance(o) <= 20000 || HoopDistance(o) >= 40000));
        R(EBtnEffectTrigger.PVO_CHANGE_DIR_DUNK, static o => !(In(o, "PS_PVO_TurnDunk") && Delay(o) && Talent(o, 99040511)));
        R(EBtnEffectTrigger.PVO_SHIFT_SHOOT, static o => !(In(o, "PS_PVO_TurnDunk") && Delay(o) && Talent(o, 99040512)));
        R(EBtnEffectTrigger.PVO_REBOUND, static o => !(IsId(o, "Move") || IsId(o, "MoveDash")));
        R(EBtnEffectTrigger.PVO_REBOUND_BACK_SHOOT, static o => !(In(o, "PS_PVO_AssaultRebound") && Delay(o) && Talent(o, 99040514)));

        R(EBtnEffectTrigger.PIM_TURN_VIOLENCE_DUNK, static o => !(Talent(o, 99020405) && MovingPostup(o) && BtnEffectStateFacts.PostupIsInCheckTime(o.currentPlayerState!)));
        R(EBtnEffectTrigger.PIM_DUNK_PASS, static o => !(In(o, "StateCommonNormalDunk") && Check(o, 5328)));
        R(EBtnEffectTrigger.PIM_VIOLENCEDUNK_PASS, static o => !(Talent(o, 99020414) && (In(o, "StateSARNViolenceDunk") || In(o, "PS_PIM_TurnViolenceDunk")) && Delay(o)));

        R(EBtnEffectTrigger.RVK_BACKBREAK_CHANGE, static o => !(BD(o, "RVK_BACK_BREAK") && Talent(o, 99011102)));
        R(EBtnEffectTrigger.RVK_TURNAOUND_BREAK, static o => !(BD(o, "RVK_BACK_BREAK_TURN") && Talent(o, 99011103)));
        // Compares raw state ids instead of names, so this list has to be kept in step by hand if
        // the state registry is renumbered. The row applies in these four states only, with no
        // talent or timing condition.
        R(EBtnEffectTrigger.RVK_BREAK_SHOOT, static o => o.currentFsmState is not (179 or 183 or 330 or 900));
        // The scan over all players stands last, so it runs only once the state, timing and talent
        // terms have passed.
        R(EBtnEffectTrigger.RVK_CATCH_DUNK, static o => !(In(o, "PS_RVK_BreakShoot") && GetBallBefore(o) && Talent(o, 99011108) && AnyOpponentBrokenDown(o)));
        R(EBtnEffectTrigger.RVK_PULL_DUNK, static o => !(BD(o, "RVK_FLY_DUNK") && Talent(o, 99011111)));
        R(EBtnEffectTrigger.RVK_SHOOT_BREAK, static o => !(BD(o, "RVK_BREAKSHOOT") && Talent(o, 99011106)));

        R(EBtnEffectTrigger.WILD_TankBack_FlyDunk, static o => !(Talent(o, 99050906) && MovingPostup(o) && Delay(o)));

        R(EBtnEffectTrigger.ALDO_RUN_REBOUND, static o => !(IsId(o, "ALDO_SUPER_DASH") && Talent(o, 99011003)));
        // BD pins the exact state id and its timing, while In guarantees the class that the dive
        // question expects. A dive that has already succeeded closes the row.
        R(EBtnEffectTrigger.ALDO_FLOOR_DIVE, static o => !(BD(o, "ALDO_DIVE") && Talent(o, 99011012) && In(o, "PS_ALDO_Dive") && !BtnEffectStateFacts.DiveIsSucceed(o.currentPlayerState!)));
        R(EBtnEffectTrigger.ALDO_TIP_SHOOT, static o => !AldoTipShootApplies(o));

        R(EBtnEffectTrigger.ULM_HOOK_LAYUP, static o => !(In(o, "PS_ULM_HookShoot") && BtnEffectStateFacts.IsBackHook(o.currentPlayerState!) && Talent(o, 99010906) && Delay(o)));
        R(EBtnEffectTrigger.ULM_GYRO_POSTUP, static o => !(Talent(o, 99010907) && MovingPostup(o) && GetBallBefore(o)));
        R(EBtnEffectTrigger.ULM_TURN_HOOKSHOOT, static o => !(Talent(o, 99010908) && UlmTurn(o)));
        R(EBtnEffectTrigger.ULM_TURN_BACKHOOK, static o => !(Talent(o, 99010909) && UlmTurn(o)));

        R(EBtnEffectTrigger.DORN_BREAK_DUNK, static o => !(BD(o, "BreakReal") && Talent(o, 99050404)));
        R(EBtnEffectTrigger.DORN_CUTIN_CHANGE, static o => !(BD(o, "DORN_CUTIN") && Talent(o, 99050408)));
        R(EBtnEffectTrigger.DORN_CUTIN_SHOOT, static o => !(DornCutIn(o) && Talent(o, 99050409)));
        R(EBtnEffectTrigger.DORN_CUTIN_DUNK, static o => !(DornCutIn(o) && Talent(o, 99050410)));
        R(EBtnEffectTrigger.DORN_CUTIN_BREAK, static o => !(DornCutIn(o) && Talent(o, 99050411)));
        R(EBtnEffectTrigger.DORN_BREAK_WINDMILL, static o => !(BD(o, "DORN_BREAKDUNK_DUNK") && Talent(o, 99050403)));

        R(EBtnEffectTrigger.VESA_RUN_FAKESHOOT, static o => !(BD(o, "ZARO_FAKE_SHOOT") && Talent(o, 99020507)));
        R(EBtnEffectTrigger.VESA_FAKESHOOT_BREAK, static o => !(BD(o, "ZARO_FAKE_SHOOT") && Talent(o, 99020508)));

        R(EBtnEffectTrigger.QORN_TURNROUND_FAKESHOOT, static o => !(Talent(o, 99010804) && In(o, "PS_QORN_TurnroundShoot_Turn")));
        R(EBtnEffectTrigger.QORN_BREAK_TURNROUND, static o => !(Talent(o, 99010805) && BD(o, "BreakReal")));
        R(EBtnEffectTrigger.QORN_LAYUP_PASS, static o => !QornLayupPassApplies(o));
        R(EBtnEffectTrigger.QORN_FAKE_BREAK, static o => !QornFakeBreakApplies(o));
        R(EBtnEffectTrigger.QORN_FAKEBREAK_SHOOT, static o => !(Talent(o, 99010814) && BD(o, "QORN_FAKESHOOT_BREAK")));

        // The time limit comes from the state itself. OwnCheckTime answers 0 for other classes, so
        // the In term before it is what makes the value meaningful. Talent 99050510 lifts the need
        // to stand inside the three-point area.
        R(EBtnEffectTrigger.SOLN_SHOOT_PASS, static o => !(Skill(o, "SOLN_SHOOT_PASS2") && In(o, "PS_SOLN_ShootPass_Shoot")
            && Check(o, BtnEffectStateFacts.OwnCheckTime(o.currentPlayerState!)) && (Talent(o, 99050510) || ModelCourt.IsInThreePoint(o.lastFrame.position, o.isLeftTeam))));
        R(EBtnEffectTrigger.SOLN_BACK_STEAL, static o => !SolnBackStealApplies(o));
        R(EBtnEffectTrigger.SOLN_BREAK_MOVE_SHOOT, static o => !(Talent(o, 99050504) && In(o, "PS_Common_BreakReal") && Check(o, 4662)));
        R(EBtnEffectTrigger.SOLN_BREAK_SHOOT_PASS, static o => !(Skill(o, "SOLN_BREAK_SHOOT_PASS") && In(o, "PS_SOLN_BreakShoot_Shoot") && Talent(o, 99050509) && Delay(o)));

        R(EBtnEffectTrigger.ORV_TURNCROSS, static o => !(Talent(o, 99010602) && BD(o, "ORV_CROSS_BREAK")));
        R(EBtnEffectTrigger.ORV_CROSS_LAYUP, static o => !((In(o, "PS_ORV_CrossBreak") || In(o, "PS_ORV_TurnCrossBreak")) && GetBallBefore(o) && Talent(o, 99010605)));
        R(EBtnEffectTrigger.ORV_FLY_STEAL, static o => !In(o, "PS_ORV_StriveDash"));

        R(EBtnEffectTrigger.LODN_MOVE_PASS, static o => !(Skill(o, "LODN_MOVE_PASS") && (IsId(o, "DribbleForward") || IsId(o, "LODN_MOVE_PASS"))));
        R(EBtnEffectTrigger.LODN_SECRET_STEAL_PASS, static o => !(Talent(o, 99020804) && Skill(o, "LODN_SECRET_STEAL_PASS") && In(o, "PS_LODN_SecretSteal_Move") && Delay(o)));
        R(EBtnEffectTrigger.LODN_REVERSELAYUP_FAST, static o => !(Talent(o, 99020806) && Skill(o, "LODN_REVERSE_LAYUP_FAST") && In(o, "PS_LODN_ReverseLayup") && Delay(o)));
        R(EBtnEffectTrigger.LODN_AVOIDBREAK_LAYUP, static o => !(Talent(o, 99020809) && In(o, "PS_LODN_StealAvoidBreak") && Delay(o)));

        R(EBtnEffectTrigger.TREV_LOGO_BREAKSHOOT, static o => !(Talent(o, 99030609) && Skill(o, "TREV_LOGO_SHOOT_BREAKSHOOT") && In(o, "PS_TREV_LogoShoot") && Delay(o)));
        R(EBtnEffectTrigger.TREV_BREAK_FASTSHOOT_JUMP, static o => !(Talent(o, 99030613) && Skill(o, "TREV_BREAK_FASTSHOOT_JUMP") && In(o, "PS_TREV_BreakFastShoot_Break")));
        R(EBtnEffectTrigger.TREV_BREAK_FASTSHOOT_FLASH, static o => !(Talent(o, 99030614) && Skill(o, "TREV_BREAK_FASTSHOOT_FLASH") && In(o, "PS_TREV_BreakFastShoot_Break")));

        // The window ends at the FireShoot event rather than at the break delay, unlike the
        // following rows for the same move.
        R(EBtnEffectTrigger.BELO_BACK_BREAK_SHOOT, static o => !(Talent(o, 99031004) && Skill(o, "BELO_BACK_BREAK_SHOOT") && In(o, "PS_BELO_BackBreak") && EventBefore(o, FireShoot)));
        R(EBtnEffectTrigger.BELO_BACK_BREAK_SHOOT_TURN, static o => !(Talent(o, 99031005) && Skill(o, "BELO_BACK_BREAK_SHOOT_TURN") && In(o, "PS_BELO_BackBreakShoot") && Delay(o)));
        R(EBtnEffectTrigger.BELO_BACK_BREAK_REVERSE_BREAK, static o => !(Talent(o, 99031006) && Skill(o, "BELO_BACK_BREAK_REVERSE_BREAK") && In(o, "PS_BELO_BackBreak") && Delay(o)));
        R(EBtnEffectTrigger.BELO_BACK_BREAK_REVERSE_BREAK_LAYUP, static o => !(Talent(o, 99031007) && Skill(o, "BELO_BACK_BREAK_REVERSE_BREAK_LAYUP") && In(o, "PS_BELO_BackBreakReverseBreak") && Delay(o)));
        R(EBtnEffectTrigger.BELO_CATCHBALL_LAYUP_CHANGE, static o => !(Talent(o, 99031008) && Skill(o, "BELO_CATCHBALL_LAYUP_CHANGE") && In(o, "PS_BELO_CatchBallLayup") && Delay(o)));
        R(EBtnEffectTrigger.BELO_FASTVANTOR_BREAKDUNK, static o => !(Talent(o, 99031010) && Skill(o, "BELO_FASTVANTOR_BREAKDUNK") && In(o, "PS_BELO_BackBreak") && EventBefore(o, GetBall)));
        R(EBtnEffectTrigger.BELO_MONKEYSTEP_BLOCK, static o => !(Talent(o, 99031012) && Skill(o, "BELO_MONKEYSTEP_BLOCK") && In(o, "PS_BELO_MonkeyStep") && Delay(o)));
        R(EBtnEffectTrigger.BELO_MONKEYSTEP_DUNK, static o => !(Talent(o, 99031014) && Skill(o, "BELO_MONKEYSTEP_DUNK") && In(o, "PS_BELO_MonkeyStep") && Delay(o)));

        // In king mode the flash break is enough by itself, but its reverse also needs talent
        // 99030402. No timing term is used, so the row holds for the whole state.
        R(EBtnEffectTrigger.KOR_KING_BREAK_SHOOT, static o => !(King(o) && (In(o, "PS_KOR_FlashBreak") || (Talent(o, 99030402) && In(o, "PS_KOR_FlashBreakReverse")))));
        R(EBtnEffectTrigger.KOR_FLASH_BREAK_REVERSE, static o => !(Talent(o, 99030401) && In(o, "PS_KOR_FlashBreak") && Delay(o)));
        R(EBtnEffectTrigger.KOR_FLASH_BREAK_TURNROUND, static o => !(Talent(o, 99030403) && In(o, "PS_KOR_FlashBreakReverse") && Delay(o)));
        R(EBtnEffectTrigger.KOR_KING_BREAK_LAYUP, static o => !(King(o) && Talent(o, 99030404) && In(o, "PS_KOR_FlashBreakTurnround")));
        // Shares the king magic shot with KOR_KING_MAGIC_LAYUP. Without talent 99030406 this row
        // always takes it; with the talent, constant 2 of the skill is the border. If that
        // constant were 30000, a distance of 30000 would go to the layup and 30001 to this shot. A
        // missing constant reads as 0, which leaves the layup only a distance of 0.
        R(EBtnEffectTrigger.KOR_KING_MAGIC_SHOOT, static o => !(KingMagic(o) && (!Talent(o, 99030406) || HoopDistance(o) > ReferPara(o, 2))));
        R(EBtnEffectTrigger.KOR_FLASH_BREAK_REVERSE_SHOOT, static o => !(In(o, "PS_KOR_FlashBreakReverse") && Delay(o) && Talent(o, 99030405)));
        R(EBtnEffectTrigger.KOR_KING_MAGIC_LAYUP, static o => !(KingMagic(o) && Talent(o, 99030406) && HoopDistance(o) <= ReferPara(o, 2)));
        R(EBtnEffectTrigger.KOR_KING_FAST_STEAL, static o => !BtnEffectStateFacts.IsTriggerKingFastSteal(o));
        R(EBtnEffectTrigger.KOR_KING_FLASH_BLOCK, static o => !(In(o, "PS_KOR_FlashBlock") && BtnEffectStateFacts.IsKingFlashBlock(o.currentPlayerState!)));
        // The talent is needed only for the reverse and turnround states; the plain flash break
        // passes on timing alone.
        R(EBtnEffectTrigger.KOR_FLASH_BREAK_PASS, static o => !((In(o, "PS_KOR_FlashBreak") && Delay(o))
            || (Talent(o, 99030414) && (In(o, "PS_KOR_FlashBreakReverse") || In(o, "PS_KOR_FlashBreakTurnround")) && Delay(o))));
        R(EBtnEffectTrigger.KOR_MAGIC_SHOOT_PASS, static o => !(In(o, "PS_KOR_MagicShoot") && Delay(o) && King(o)));

        R(EBtnEffectTrigger.CORV_CONTINUE_BREAK, static o => !(Talent(o, 99020603) && BD(o, "CORV_BREAK_TURN")));
        R(EBtnEffectTrigger.CORV_CROTCH_TURN, static o => !(Talent(o, 99020604) && BD(o, "CORV_CONTINUE_BREAK")));
        // Any of the three linked break states will do, each before its own delay, so a new link
        // in that chain has to be added here as well.
        R(EBtnEffectTrigger.CORV_BREAK_FADEAWAY, static o => !(Talent(o, 99020606) && (BD(o, "CORV_BREAK_TURN") || BD(o, "CORV_CONTINUE_BREAK") || BD(o, "CORV_CROTCH_TURN"))));
        R(EBtnEffectTrigger.CORV_BREAK_REVERSELAYUP, static o => !(In(o, "PS_CORV_BaseCrotchBreak") && Delay(o)));
    }

    // ---- the shared terms ----

    /// <summary>The player's current state is of the named class or derives from it.</summary>
    public static bool IsStateOf(ModelPlayer o, string className) => In(o, className);

    /// <summary>The current state is of the named class or derives from it.</summary>
    private static bool In(ModelPlayer o, string className)
    {
        // Matches by class name, so derived states count too. A misspelt name compiles and makes
        // the term false, which shows only as a row that stops applying.
        return StateClassNames.IsInClass(o.currentPlayerState, className);
    }

    /// <summary>The id of a registry entry by its name; false when the registry has no such state.</summary>
    private static bool TryStateId(string name, out int id)
    {
        // The lock covers both the fill and the lookup, so no caller can read a half-filled table.
        lock (_stateIds)
        {
            // Fills the table on demand if PrepareStateIds has not run, so lookups do not depend
            // on that call, only their cost does.
            FillStateIds();
            return _stateIds.TryGetValue(name, out id);
        }
    }

    /// <summary>
    /// Builds the name table of the state registry once, when the rules are built: built by the first check that
    /// names a state, it cost some 22 KB inside the frame of that press, in the middle of a match.
    /// </summary>
    private static void PrepareStateIds()
    {
        lock (_stateIds)
        {
            // Once this has filled the table, later calls to TryStateId only do the dictionary
            // lookup.
            FillStateIds();
        }
    }

    /// <summary>
    /// Must be called with the lock on _stateIds held; both callers take it first.
    /// </summary>
    private static void FillStateIds()
    {
        // A non-empty table counts as built. If the registry was still empty at the first call,
        // the count stays 0 and the next call tries again; entries added to the registry after a
        // successful fill are not picked up.
        if (_stateIds.Count != 0)
        {
            return;
        }
        var all = PlayerState.All;
        for (var i = 0; i < all.Count; i++)
        {
            // For a duplicate name the first registry entry wins, where Add would throw.
            _stateIds.TryAdd(all[i].Name, all[i].value);
        }
    }

    /// <summary>
    /// Exact match on the state id, so unlike In it does not accept derived states. A name missing
    /// from the registry gives false.
    /// </summary>
    private static bool IsId(ModelPlayer o, string stateName) => TryStateId(stateName, out var id) && o.currentFsmState == id;

    /// <summary>
    /// No current state counts as "not before", so a row that needs this term does not apply then.
    /// GetBallBefore, EventBefore and Check treat a missing state the same way.
    /// </summary>
    private static bool Delay(ModelPlayer o) => o.currentPlayerState is { } s && s.IsBeforeDelayTime;

    private static bool GetBallBefore(ModelPlayer o) => o.currentPlayerState is { } s && s.IsBeforeGetBallTime;

    private static bool EventBefore(ModelPlayer o, EPlayerEvent e) => o.currentPlayerState is { } s && s.IsBeforeEventTime(e);

    /// <summary>
    /// The limit comes from the caller instead of the state's own data, for rows whose window
    /// differs from the break delay.
    /// </summary>
    private static bool Check(ModelPlayer o, int t) => o.currentPlayerState is { } s && s.IsBeforeCheckTime(t);

    /// <summary>The current state is the named one and before its break delay.</summary>
    private static bool IsBeforeBreakDelay(ModelPlayer o, string stateName) => IsId(o, stateName) && Delay(o);

    /// <summary>The current state is the named one and before the time of event <paramref name="ev"/>.</summary>
    private static bool IsBeforeEvent(ModelPlayer o, string stateName, EPlayerEvent ev) => IsId(o, stateName) && EventBefore(o, ev);

    private static bool BD(ModelPlayer o, string stateName) => IsBeforeBreakDelay(o, stateName);

    private static bool Talent(ModelPlayer o, int key) => o.IsUseTalent(key);

    private static bool Normal(ModelPlayer o) => o.specialState == EPlayerSpecialState.Normal;

    private static bool Special(ModelPlayer o) => o.specialState == EPlayerSpecialState.Special;

    private static bool King(ModelPlayer o) => BtnEffectStateFacts.IsKorKingMode(o);

    /// <summary>
    /// Asks whether the player has a skill keyed by this action id, which is separate from Talent;
    /// many rows need both.
    /// </summary>
    private static bool SkillFor(ModelPlayer o, int actionId) => o.skillDicByActionId.ContainsKey(actionId);

    /// <summary>
    /// The skill key is the id of the state with that name, so an unknown state name gives false
    /// just like a skill the player lacks.
    /// </summary>
    private static bool Skill(ModelPlayer o, string stateName) => TryStateId(stateName, out var id) && SkillFor(o, id);

    /// <summary>
    /// Null covers both an unknown state name and a skill the player does not have; callers cannot
    /// tell the two apart.
    /// </summary>
    private static SkillDataBase? SkillOf(ModelPlayer o, string stateName) =>
        TryStateId(stateName, out var id) && o.skillDicByActionId.TryGetValue(id, out var s) ? s : null;

    private static int HoopDistance(ModelPlayer o) => o.property.distanceToHoopYZero;

    /// <summary>
    /// The class test comes first because PostupIsMove is handed the state as non-null.
    /// </summary>
    private static bool MovingPostup(ModelPlayer o) => In(o, "StatePostup") && BtnEffectStateFacts.PostupIsMove(o.currentPlayerState!);

    /// <summary>
    /// Needs a moving post-up, not entered from the dead area, and still inside its check time.
    /// Both RAKK_DREAMSHAKE and RAKK_DREAMSHOOT rest on it.
    /// </summary>
    private static bool DreamPostup(ModelPlayer o) =>
        MovingPostup(o) && !BtnEffectStateFacts.PostupIsEnterFromDeadArea(o.currentPlayerState!) && BtnEffectStateFacts.PostupIsInCheckTime(o.currentPlayerState!);

    /// <summary>
    /// Either jelly layup counts, each before its own break delay; the normal or special state then
    /// picks the follow-up row.
    /// </summary>
    private static bool NevJelly(ModelPlayer o) => BD(o, "NEV_JELLY_LAYUP") || BD(o, "NEV_BREAK_JELLY_LAYUP");

    private static bool DornCutIn(ModelPlayer o) => IsBeforeEvent(o, "DORN_CUTIN", FireShoot) || IsBeforeEvent(o, "DORN_CUTIN_CHANGE", FireShoot);

    /// <summary>
    /// The second arm excludes post-up states explicitly, so one that is not moving cannot get in
    /// through the gyro class name.
    /// </summary>
    private static bool UlmTurn(ModelPlayer o) =>
        (MovingPostup(o) && Delay(o)) || (!In(o, "StatePostup") && In(o, "PS_ULM_GyroPostUp") && Delay(o));

    private static bool KingMagic(ModelPlayer o) => In(o, "PS_KOR_MagicShoot") && BtnEffectStateFacts.IsKingMagicShoot(o.currentPlayerState!);

    /// <summary>Constant parameter n of the skill the current state carries out; 0 when missing.</summary>
    private static int ReferPara(ModelPlayer o, int index)
    {
        // Takes the skill id from the current state but the constants from the player's own skill
        // entry with that id, so a state whose skill the player lacks yields 0.
        var refer = o.currentPlayerState?.ReferSkill;
        if (refer == null || !o.skillDicBySkillId.TryGetValue(refer.skillID, out var data))
        {
            return 0;
        }
        return SkillBaseEx.GetConstPara(data, index);
    }

    private static bool OwnerHoldsOrStopped()
    {
        // With no ball owner, as while the ball is loose, the answer is false. The owner's state
        // must be exactly Hold or BeHitStop; derived classes do not count.
        var owner = ModelMatch.Instance.BallOwner;
        return owner != null && (IsId(owner, "Hold") || IsId(owner, "BeHitStop"));
    }

    private static bool AnyOpponentBrokenDown(ModelPlayer o)
    {
        var all = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            // The team test leaves out the player and teammates; the first opponent found in a
            // broken-down state settles it.
            if (p.teamId != o.teamId && In(p, "BaseStateBeBreakDown"))
            {
                return true;
            }
        }
        return false;
    }

    // ---- the checks with more than a conjunction ----

    private static bool NevFakeShootPassApplies(ModelPlayer o)
    {
        // Without a pass target the row applies at once, before any distance is looked at.
        if (o.currentPlayerState?.PassTarget == null)
        {
            return true;
        }
        var skill = SkillOf(o, "NEV_LAYUP_PASS");
        var p1 = SkillBaseEx.GetConstPara(skill, 1);
        var p2 = SkillBaseEx.GetConstPara(skill, 2);
        var p3 = SkillBaseEx.GetConstPara(skill, 3);
        var d = HoopDistance(o);
        // Both bounds belong to the range: only a hoop distance from p1 to p2 goes on to the
        // teammate test, anything outside applies straight away.
        if (d < p1 || d > p2)
        {
            return true;
        }
        var mates = o.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var m = mates[i];
            // The guid test keeps the player from counting as his own neighbour, and the distance
            // must be strictly below p3. With p3 at 20000, a teammate at 19999 makes this method
            // answer false and the registered check true, while one at exactly 20000 does not.
            if (m.guid != o.guid && (m.lastFrame.position - o.lastFrame.position).magnitude2D < p3)
            {
                return false;
            }
        }
        return true;
    }

    private static bool TaskaFlashBlockApplies(ModelPlayer o)
    {
        var owner = ModelMatch.Instance.BallOwner;
        // Both the guard test and the sector test are measured against the ball owner, so without
        // one the row cannot apply.
        if (owner == null)
        {
            return false;
        }
        // The talent swaps the test rather than adding to it: without it the player must be among
        // the owner's guards, with it he must stand in a sector around the owner.
        if (!Talent(o, 99040602))
        {
            return BtnEffectStateFacts.IsInGuardPlayers(owner, o);
        }
        var fight = Config.FightConfig;
        // The angle has three sources: constant 0 of the state's skill, 1800000 when that skill or
        // constant is missing, and the general defence angle when the player has no such state.
        // The radius comes from the fight config in each case, and is 0 without a config.
        int angle;
        if (TryStateId("TASKA_FLASH_BLOCK", out var id) && o.GetPlayerBaseStateByID(id) is { } state)
        {
            var refer = state.ReferSkill;
            angle = refer != null && o.skillDicBySkillId.TryGetValue(refer.skillID, out var data)
                ? SkillBaseEx.GetConstParaWithDefault(data, 0, 1800000)
                : 1800000;
        }
        else
        {
            angle = fight?.defence_base_angle ?? 0;
        }
        return BtnEffectStateFacts.IsInSector(owner, o, fight?.defence_base_radius ?? 0, angle);
    }

    private static bool LaneAreaApplies(ModelPlayer o)
    {
        var p = o.lastFrame.position;
        // With the skill, talent and buff together, the three-point area replaces the lane test
        // instead of widening it, so the lanes are not consulted at all on this path.
        if (SkillFor(o, 557) && Talent(o, 99040406) && BuffManager.CheckContainsPropTypeBuff(o, GreenLightMark))
        {
            return ModelCourt.IsInThreePoint(p, o.isLeftTeam);
        }
        return ModelCourt.IsInSelfLane(p, o.isLeftTeam) || ModelCourt.IsInEnemyLane(p, o.isLeftTeam);
    }

    private static bool NevBlinkBreakApplies(ModelPlayer o)
    {
        // Reads the player's own shadow break state object, which need not be the current state,
        // because that object keeps the time of its last breakdown.
        if (!TryStateId("NEV_SHADOW_BREAK", out var id) || o.GetPlayerBaseStateByID(id) is not { } shadow)
        {
            return false;
        }
        if (!Talent(o, 99020711))
        {
            return false;
        }
        // Time since the last breakdown must stay under 20000. With a breakdown at 85000, a frame
        // at 100000 gives 15000 and passes, while one at 105000 gives 20000 and fails.
        var d = ModelMatch.Instance.CurrentFrameTime - shadow.LastBreakDownTime;
        return d < 20000 && Normal(o);
    }

    private static bool AldoTipShootApplies(ModelPlayer o)
    {
        if (!Talent(o, 99011004))
        {
            return false;
        }
        // Reach around the player, from constant 3 of the rebound shot skill, or 5000 when it is
        // missing. A ball exactly at this distance still counts.
        var r = SkillBaseEx.GetConstParaWithDefault(SkillOf(o, "ALDO_REBOUND_SHOOT"), 3, 5000);
        var ball = ModelMatch.Instance.BallPosition;
        var toBall = ball - o.lastFrame.position;
        if (toBall.magnitude2D > r)
        {
            return false;
        }
        // The angle from the player's facing to the ball comes back as a fraction, so the test
        // below can stay in integers.
        var a = IntMathTools.SignedAngle(o.lastFrame.forward, toBall, IVector3.up);
        // |a| > 90 degrees, compared without division.
        var num = a.numerator < 0 ? -a.numerator : a.numerator;
        // Both parts are made positive: this drops the turn direction, and a negative denominator
        // would otherwise flip the comparison.
        var den = a.denominator < 0 ? -a.denominator : a.denominator;
        // For 450/4, or 112.5 degrees, 450 > 360 holds and the ball is behind the player, so he is
        // rejected. At exactly 90 degrees the sides are equal and he passes.
        if (num > 90 * den)
        {
            return false;
        }
        // Only the team is compared, so a shot by the player himself counts as well as one by a
        // teammate. With no shooter known the row does not apply.
        var shooter = BtnEffectStateFacts.GetShooter();
        return shooter != null && shooter.teamId == o.teamId;
    }

    private static bool QornLayupPassApplies(ModelPlayer o)
    {
        if (!TryStateId("QORN_LAYUP_PASS", out var id) || o.GetPlayerBaseStateByID(id) is not { } state)
        {
            return false;
        }
        // Hands the decision to the target state's own change rule, so a change to that rule also
        // changes when this row applies.
        return state.IsValidChange(o.currentPlayerState, o.lastFrame);
    }

    private static bool QornFakeBreakApplies(ModelPlayer o)
    {
        var s = o.currentPlayerState;
        // The class test precedes the fake question, and a missing state ends here, which keeps
        // the EnterTime read below from meeting null.
        if (s == null || !In(o, "BaseStateShootReady") || !BtnEffectStateFacts.ShootReadyIsFake(s) || !Talent(o, 99010812))
        {
            return false;
        }
        // Time spent in the fake, with both limits included. For a state entered at 10000 the row
        // applies from 10666 to 14662; at 10600 it is too early and at 14663 too late.
        var t = o.lastFrame.time - s.EnterTime;
        return t >= 666 && t <= 4662;
    }

    private static bool SolnBackStealApplies(ModelPlayer o)
    {
        var skill = SkillOf(o, "SOLN_BACK_STEAL");
        // Needs both the skill and a ball owner before the area is computed.
        if (skill == null || ModelMatch.Instance.BallOwner == null)
        {
            return false;
        }
        // Only Success opens the row; any other result counts as not applying, whatever its
        // reason.
        return SkillAreaComputeManager.IsInSkillArea(o, skill, -1, -1, -1) == ESkillInputResult.Success;
    }
}
