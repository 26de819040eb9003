/*
 * Fills callbackDic with the conditions that decide, from a player's state, talents, skills and
 * position, whether a button effect row applies. RegisterChecks builds the table; its lambdas are
 * put together from short terms further down: In matches a state class, IsId matches one registry
 * id, and Delay, Check, EventBefore and GetBallBefore test how far the state has run. Situations
 * with several branches have their own methods, whose names end in Applies or Opens and which
 * answer true when the row applies, so the lambdas negate them. The name table _stateIds is shared
 * by the checks of all players: it is filled once under a lock, by PrepareStateIds or by the first
 * look-up, and is read without the lock afterwards.
 */
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills.Areas;
using Vantor.Match.Rules;

namespace Vantor.Match.Skills;

// The checks, one per situation type. Each answers false when its row applies and true when it does not, and
// only reads the player and the match. State classes are recognised by name along the class chain (a check
// written for a base class holds for every state that derives from it); the names are written with nameof, so a
// renamed or removed state class fails the build instead of leaving a check that never matches.
public static partial class BtnEffectTrigger
{
    private const EPlayerEvent FireShoot = EPlayerEvent.FIRE_SHOOT;
    private const EPlayerEvent GetBall = EPlayerEvent.GETBALL;

    /// <summary>
    /// Maps a registry state name to its id and also serves as the lock object for its own filling.
    /// The comparison is ordinal, so a name must match in case as well.
    /// </summary>
    private static readonly Dictionary<string, int> _stateIds = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts from an empty table, so calling it again replaces the old checks instead of adding to
    /// them. It must not run while another thread reads callbackDic, because a plain clear and
    /// refill would show that reader a half-built table.
    /// </summary>
    private static void RegisterChecks()
    {
        callbackDic.Clear();
        // Equal checks (one method given for several types) share one instance, so that the look-up's "the same
        // check again" is a reference comparison.
        void R(EBtnEffectTrigger t, BtnEffectCheckCallBack c)
        {
            // A linear scan over everything registered so far. Its cost grows with the square of
            // the number of types, which is acceptable for set-up work but not for a path that
            // runs during play.
            foreach (var known in callbackDic.Values)
            {
                // Delegates are equal when they have the same method and target. Two lambdas
                // written out separately are not guaranteed to be equal even when their text is
                // the same, so a check meant to be shared has to be passed as one delegate.
                if (known.Equals(c))
                {
                    c = known;
                    break;
                }
            }
            // The indexer overwrites, so if a type is registered twice the later check wins
            // without an error.
            callbackDic[(int)t] = c;
        }

        // The pattern to keep when adding a check: write the condition under which the row
        // applies, then negate it as a whole. The terms short-circuit from left to right, so a
        // term that needs a certain state must stand after the In that proves it.
        R(EBtnEffectTrigger.ServeBall, static o => !In(o, nameof(StateServe)));
        R(EBtnEffectTrigger.NEV_FAKE_SHOOT_PASS_SHOW_PASS, static o => !NevFakeShootPassApplies(o));
        // A constant true means rows of this type never apply, whatever the player does.
        R(EBtnEffectTrigger.BRUMO_BackLayup_FW1, static _ => true);
        R(EBtnEffectTrigger.BRUMO_HookShoot_FW2, static _ => true);
        R(EBtnEffectTrigger.CORV_BREAK_PASS_CANNOT_MOVE, static o => !(In(o, nameof(PS_CORV_BaseCrotchBreak)) && Delay(o)));
        // Goes by the base state that KeyMapHelper reports, where the ServeBall check goes by the
        // class of the state object.
        R(EBtnEffectTrigger.SERVE_BALL_STATE, static o => KeyMapHelper.GetPlayerBaseState(o) != EPlayerBaseState.Serve);
        // Not negated, unlike its neighbours: the row applies when IsInThreePoint answers false
        // for the player's last position.
        R(EBtnEffectTrigger.OLVR_BREAKSHOOT, static o => ModelCourt.IsInThreePoint(o.lastFrame.position, o.isLeftTeam));
        R(EBtnEffectTrigger.ULM_POSTBACK_LAYUP, static _ => true);
        // Looks at two players: the state and talent are those of the asking player, while the
        // last term looks at whoever has the ball.
        R(EBtnEffectTrigger.ALDO_DEFENSE_STEAL, static o => !(In(o, nameof(PS_ALDO_Defense)) && Talent(o, ALDO_Talents.ALDO_DefenseSteal) && OwnerHoldsOrStopped()));
        R(EBtnEffectTrigger.TASKA_FLASH_BLOCK, static o => !TaskaFlashBlockApplies(o));
        R(EBtnEffectTrigger.TASKA_BREAK_FLASH_SHOOT, static o => !(In(o, nameof(BaseStateBreakReal)) && Talent(o, TASKA_Talents.TASKA_FlashShoot_BreakShoot) && Skill(o, PlayerState.TASKA_BREAK_FLASH_SHOOT) && Check(o, 4620)));
        R(EBtnEffectTrigger.TASKA_DASH_FLASH_SHOOT, static o => !(In(o, nameof(PS_TASKA_StriveDash)) && Talent(o, TASKA_Talents.TASKA_FlashShoot_DashShoot) && Skill(o, PlayerState.TASKA_CATCH_FLASH_SHOOT)));
        R(EBtnEffectTrigger.RAKK_DREAMSHAKE, static o => !DreamPostup(o));
        // The DREAMSHAKE condition plus the skill itself, so whenever this row applies the
        // DREAMSHAKE row applies too.
        R(EBtnEffectTrigger.RAKK_DREAMSHOOT, static o => !(Skill(o, PlayerState.RAKK_DREAMSHOOT) && DreamPostup(o)));
        // Without a negation, so the two rows apply while the player does not carry the buff. The
        // delegate is kept in a local and passed twice, which makes both types share one instance
        // for the look-up's reference comparison.
        BtnEffectCheckCallBack greenLight = static o => BuffManager.CheckContainsPropTypeBuff(o, EPropType.GALO_GREEN_LIGHT_MARK);
        R(EBtnEffectTrigger.GALO_FLASH_DRIBBLE, greenLight);
        R(EBtnEffectTrigger.GALO_GHOST_BREAK, greenLight);
        // Two separate ways in. During PS_GALO_NormallShoot the delay time is the only further
        // condition; during one of the three step shots the player also needs the skill and the
        // GALO_StepPass talent.
        R(EBtnEffectTrigger.GALO_SHOOT_PASS, static o => !((In(o, nameof(PS_GALO_NormallShoot)) && Delay(o))
            || (SkillFor(o, PlayerState.GALO_SHOOT_PASS.value) && Talent(o, GALO_Talents.GALO_StepPass) && (In(o, nameof(PS_GALO_StepFastShoot)) || In(o, nameof(PS_GALO_StepNormalShoot)) || In(o, nameof(PS_GALO_StepBackShoot))) && Delay(o))));
        R(EBtnEffectTrigger.GALO_STEP_FAST, static o => !In(o, nameof(PS_GALO_Step)));
        R(EBtnEffectTrigger.MIRA_FAKE_SHOOT, static o => !(In(o, nameof(PS_MIRA_FakeLayup)) && Delay(o) && Talent(o, MIRA_Talents.MIRA_FakeLayupShoot)));
        R(EBtnEffectTrigger.RAKK_DREAMHOOK, static o => !(Skill(o, PlayerState.RAKK_DREAMHOOK) && In(o, nameof(StateKELTDreamShake)) && Delay(o)));
        R(EBtnEffectTrigger.RAKK_DREAMLAYUP, static o => !(Skill(o, PlayerState.RAKK_DREAMLAYUP) && In(o, nameof(StateRAKKDreamHook)) && Delay(o)));
        // The skill asked for is RAKK_DREAMSHOOT, although the state that opens the row is the lob
        // dunk.
        R(EBtnEffectTrigger.RAKK_LOBDUNK_SHOOT, static o => !(Skill(o, PlayerState.RAKK_DREAMSHOOT) && In(o, nameof(StateRAKKLobDunk)) && Delay(o)));
        R(EBtnEffectTrigger.GALO_LANE_STEAL, static o => !LaneAreaApplies(o));
        R(EBtnEffectTrigger.MIRA_BREAK_LAYUP, static o => !(BD(o, "MIRA_FAST_BREAK_REAL") && Talent(o, MIRA_Talents.MIRA_FastBreakLayup)));
        R(EBtnEffectTrigger.GALO_BREAK_PASS, static o => !(In(o, nameof(PS_GALO_Break)) && Delay(o) && Talent(o, GALO_Talents.GALO_BreakPass)));
        R(EBtnEffectTrigger.GALO_BREAK_STEP, static o => !(SkillFor(o, PlayerState.GALO_STEP_BACK_SHOOT.value) && Talent(o, GALO_Talents.GALO_BreakStep) && In(o, nameof(BaseStateBreakReal)) && Delay(o)));
        R(EBtnEffectTrigger.GALO_BREAK_SHOOT, static o => !(SkillFor(o, PlayerState.GALO_STEP.value) && Talent(o, GALO_Talents.GALO_BreakShoot) && In(o, nameof(BaseStateBreakReal)) && Delay(o)));
        R(EBtnEffectTrigger.GALO_FAST_PASS, static o => !(SkillFor(o, PlayerState.GALO_SHOOT_PASS.value) && Talent(o, GALO_Talents.GALO_FastPass) && In(o, nameof(PS_GALO_FastShoot)) && Delay(o)));
        // Besides standing in the lane area the player must be at least 20000 from the ball: 20000
        // applies, 19999 does not. The distance is the 2D magnitude, taken from the position of
        // the last frame.
        R(EBtnEffectTrigger.GALO_STEAL, static o => !(Talent(o, GALO_Talents.GALO_StealFlash) && LaneAreaApplies(o) && (o.lastFrame.position - ModelMatch.Instance.BallPosition).magnitude2D >= 20000));

        R(EBtnEffectTrigger.DUR_BREAK_BACKSHOOT, static o => !(Talent(o, DUR_Talents.DUR_BREAK_BACK_SHOOT) && In(o, nameof(BaseStateBreakReal)) && Delay(o)));
        R(EBtnEffectTrigger.DUR_TURNBREAK_LAYUP, static o => !(Talent(o, DUR_Talents.DUR_TURN_BREAK_LAYUP) && In(o, nameof(StateDURTurnBreak)) && Delay(o)));
        // IsInPre reads the state directly without a type test of its own, so In must come first
        // and must answer false for a missing state.
        R(EBtnEffectTrigger.DUR_BACKWARD_BACKSTEP, static o => !(Talent(o, DUR_Talents.DUR_BACK_BACKSTEP) && In(o, nameof(StatePLBackShoot)) && BtnEffectStateFacts.IsInPre(o.currentPlayerState!)));
        // Shares the turn break with the DUR_MVP_BREAK_SHOOT row below, and the two never apply
        // together. A Normal player gets this one; a Special player gets this one without the
        // DUR_BREAKJUMPER_MVP talent and the other one with it.
        R(EBtnEffectTrigger.DUR_BREAK_SHOOT, static o => !(In(o, nameof(StateDURTurnBreak)) && Delay(o) && (Normal(o) || (Special(o) && !Talent(o, DUR_Talents.DUR_BREAKJUMPER_MVP)))));
        R(EBtnEffectTrigger.DUR_MVP_BREAK_SHOOT, static o => !(In(o, nameof(StateDURTurnBreak)) && Delay(o) && Special(o) && Talent(o, DUR_Talents.DUR_BREAKJUMPER_MVP)));
        // Excluding the turn break keeps this row and the next apart from the two break shots
        // above. The DUR_MVPSHOOT talent then chooses between them, so a Special player outside
        // the turn break gets exactly one of the two.
        R(EBtnEffectTrigger.DUR_MVP_SHOOT_TALENT, static o => !(!In(o, nameof(StateDURTurnBreak)) && Special(o) && Talent(o, DUR_Talents.DUR_MVPSHOOT)));
        R(EBtnEffectTrigger.DUR_MVP_SHOOT, static o => !(!In(o, nameof(StateDURTurnBreak)) && Special(o) && !Talent(o, DUR_Talents.DUR_MVPSHOOT)));
        R(EBtnEffectTrigger.DUR_PL_DASH, static o => !Special(o));
        R(EBtnEffectTrigger.DUR_PL_SHOOT, static o => !Special(o));

        // This row and the next open in the same two states and are kept apart by the special
        // state: Normal gives the layup, Special gives the pass, each with its own talent.
        R(EBtnEffectTrigger.NEV_PULL_LAYUP, static o => !(NevJelly(o) && Normal(o) && Talent(o, NEV_Talents.NEV_PullLayup)));
        R(EBtnEffectTrigger.NEV_LAYUPPASS, static o => !(NevJelly(o) && Special(o) && Talent(o, NEV_Talents.NEV_FakePass)));
        R(EBtnEffectTrigger.NEV_CLEVERPASS, static o => !Special(o));
        R(EBtnEffectTrigger.NEV_SHADOW_BREAK, static o => !Normal(o));
        R(EBtnEffectTrigger.NEV_BACKCHANGE_BREAK, static o => !((In(o, nameof(PS_NEV_BackShoot)) || In(o, nameof(PS_NEV_BreakBackShoot))) && Delay(o) && Talent(o, NEV_Talents.NEV_ChangeBreak) && Normal(o)));
        R(EBtnEffectTrigger.NEV_FLYBLOCK, static o => !Special(o));
        // Not negated: the row applies as long as the player is not Special. NEV_BACKSHOOT below
        // is the mirror case and applies as long as he is not Normal.
        R(EBtnEffectTrigger.NEV_STATE_SWITCH, static o => Special(o));
        R(EBtnEffectTrigger.NEV_BLINKBREAK, static o => !NevBlinkBreakApplies(o));
        // Opens in the same state and time window as NEV_BREAK_LAYUP below, but for a Special
        // player where that one needs a Normal player, so the two never compete.
        R(EBtnEffectTrigger.NEV_BREAK_BACKSHOOT, static o => !(IsId(o, "NEV_SHADOW_BREAK") && In(o, nameof(PS_NEV_ShadowBreak)) && Special(o) && Delay(o) && Talent(o, NEV_Talents.NEV_BreakBackShoot)));
        R(EBtnEffectTrigger.NEV_BACKSHOOT, static o => Normal(o));
        R(EBtnEffectTrigger.NEV_Invalid_Jelly, static o => !(Talent(o, NEV_Talents.NEV_InvalidAreaLayup) && ModelCourt.IsInInvalidArea(o.lastFrame.position, o.isLeftTeam) && Normal(o)));
        R(EBtnEffectTrigger.NEV_BREAK_LAYUP, static o => !(IsId(o, "NEV_SHADOW_BREAK") && In(o, nameof(PS_NEV_ShadowBreak)) && Normal(o) && Delay(o) && Talent(o, NEV_Talents.NEV_BreakJellyLayup)));
        R(EBtnEffectTrigger.NEV_FLYBLOCK_FENG, static o => !(Normal(o) && Talent(o, NEV_Talents.NEV_FlyBlockFeng)));

        R(EBtnEffectTrigger.OLVR_DOUBLE_CROSSOVER, static o => !(In(o, nameof(PS_OLVR_CrossoverShoot_Break)) && Talent(o, OLVR_Talents.OLVR_DoubleCrossover)));
        R(EBtnEffectTrigger.OLVR_REVERSERUN_FASTSHOOT, static o => !(In(o, nameof(PS_OLVR_ReverseRun)) && Talent(o, OLVR_Talents.OLVR_ReverseRunShoot)));

        R(EBtnEffectTrigger.PVO_TURN_SHOOT, static o => !(MovingPostup(o) && Delay(o)));
        R(EBtnEffectTrigger.PVO_TURN_BACK_SHOOT, static o => !(MovingPostup(o) && Delay(o) && Talent(o, PVO_Talents.PostupTurnBackShoot)));
        R(EBtnEffectTrigger.PVO_RUN_SHOOT, static o => !(In(o, nameof(PS_PVO_StepBreak)) && Delay(o) && Talent(o, PVO_Talents.StepBreakRunShoot)));
        R(EBtnEffectTrigger.PVO_BREAK_BACK_SHOOT, static o => !(In(o, nameof(PS_PVO_StepBreak)) && Delay(o) && Talent(o, PVO_Talents.StepBreakTurnBackShoot)));
        // Applies at both ends of the distance range and not in the middle: 20000 and 40000 both
        // apply, while 20001, 30000 and 39999 do not.
        R(EBtnEffectTrigger.PVO_TURN_DUNK, static o => !(HoopDistance(o) <= 20000 || HoopDistance(o) >= 40000));
        R(EBtnEffectTrigger.PVO_CHANGE_DIR_DUNK, static o => !(In(o, nameof(PS_PVO_TurnDunk)) && Delay(o) && Talent(o, PVO_Talents.TurnDunkChange)));
        R(EBtnEffectTrigger.PVO_SHIFT_SHOOT, static o => !(In(o, nameof(PS_PVO_TurnDunk)) && Delay(o) && Talent(o, PVO_Talents.TurnDunkShiftShoot)));
        R(EBtnEffectTrigger.PVO_REBOUND, static o => !(IsId(o, "Move") || IsId(o, "MoveDash")));
        R(EBtnEffectTrigger.PVO_REBOUND_BACK_SHOOT, static o => !(In(o, nameof(PS_PVO_AssaultRebound)) && Delay(o) && Talent(o, PVO_Talents.AssaultReboundShoot)));

        // MovingPostup has to come before the check-time term, which takes the current state as
        // not null.
        R(EBtnEffectTrigger.PIM_TURN_VIOLENCE_DUNK, static o => !(Talent(o, PS_PIM_TurnViolenceDunk.PIM_TurnViolenceDunk) && MovingPostup(o) && BtnEffectStateFacts.PostupIsInCheckTime(o.currentPlayerState!)));
        R(EBtnEffectTrigger.PIM_DUNK_PASS, static o => !(In(o, nameof(StateCommonNormalDunk)) && Check(o, 5328)));
        R(EBtnEffectTrigger.PIM_VIOLENCEDUNK_PASS, static o => !(Talent(o, PS_PIM_ViolenceDunkPass.PIM_ViolenceDunkPass) && (In(o, nameof(StateSARNViolenceDunk)) || In(o, nameof(PS_PIM_TurnViolenceDunk))) && Delay(o)));

        R(EBtnEffectTrigger.RVK_BACKBREAK_CHANGE, static o => !(BD(o, "RVK_BACK_BREAK") && Talent(o, RVK_Talents.RVK_BackBreakChange)));
        R(EBtnEffectTrigger.RVK_TURNAOUND_BREAK, static o => !(BD(o, "RVK_BACK_BREAK_TURN") && Talent(o, RVK_Talents.RVK_TurnaroundBreak)));
        R(EBtnEffectTrigger.RVK_BREAK_SHOOT, static o => !RvkBreakShootOpens(o));
        // The search through all players stands last, so it runs only when the cheaper state, time
        // and talent terms already hold.
        R(EBtnEffectTrigger.RVK_CATCH_DUNK, static o => !(In(o, nameof(PS_RVK_BreakShoot)) && GetBallBefore(o) && Talent(o, RVK_Talents.RVK_CatchDunk) && AnyOpponentBrokenDown(o)));
        R(EBtnEffectTrigger.RVK_PULL_DUNK, static o => !(BD(o, "RVK_FLY_DUNK") && Talent(o, RVK_Talents.RVK_PullDunk)));
        R(EBtnEffectTrigger.RVK_SHOOT_BREAK, static o => !(BD(o, "RVK_BREAKSHOOT") && Talent(o, RVK_Talents.RVK_BreakShoot_Break)));

        R(EBtnEffectTrigger.WILD_TankBack_FlyDunk, static o => !(Talent(o, WILD_Talents.WILD_TankBackFlyDunk) && MovingPostup(o) && Delay(o)));

        R(EBtnEffectTrigger.ALDO_RUN_REBOUND, static o => !(IsId(o, "ALDO_SUPER_DASH") && Talent(o, ALDO_Talents.ALDO_RunRebound)));
        // The negated DiveIsSucceed also holds for a state that is not a dive, so the In term is
        // what limits this to PS_ALDO_Dive. The row is open before the delay time and only as long
        // as the dive has not succeeded.
        R(EBtnEffectTrigger.ALDO_FLOOR_DIVE, static o => !(BD(o, "ALDO_DIVE") && Talent(o, ALDO_Talents.ALDO_FloorDive) && In(o, nameof(PS_ALDO_Dive)) && !BtnEffectStateFacts.DiveIsSucceed(o.currentPlayerState!)));
        R(EBtnEffectTrigger.ALDO_TIP_SHOOT, static o => !AldoTipShootApplies(o));

        R(EBtnEffectTrigger.ULM_HOOK_LAYUP, static o => !(In(o, nameof(PS_ULM_HookShoot)) && BtnEffectStateFacts.IsBackHook(o.currentPlayerState!) && Talent(o, ULM_Talents.HookLayupButton) && Delay(o)));
        R(EBtnEffectTrigger.ULM_GYRO_POSTUP, static o => !(Talent(o, ULM_Talents.GyroButton) && MovingPostup(o) && GetBallBefore(o)));
        // Same situation as the ULM_TURN_BACKHOOK row below and a different talent, so a player
        // with both talents meets both conditions at once.
        R(EBtnEffectTrigger.ULM_TURN_HOOKSHOOT, static o => !(Talent(o, ULM_Talents.TurnHookButton) && UlmTurn(o)));
        R(EBtnEffectTrigger.ULM_TURN_BACKHOOK, static o => !(Talent(o, ULM_Talents.TurnBackHookButton) && UlmTurn(o)));

        R(EBtnEffectTrigger.DORN_BREAK_DUNK, static o => !(BD(o, "BreakReal") && Talent(o, DORN_Talents.DORN_CommonBreakDunk)));
        R(EBtnEffectTrigger.DORN_CUTIN_CHANGE, static o => !(BD(o, "DORN_CUTIN") && Talent(o, DORN_Talents.DORN_CutIn_Change)));
        R(EBtnEffectTrigger.DORN_CUTIN_SHOOT, static o => !(DornCutIn(o) && Talent(o, DORN_Talents.DORN_CutInShoot)));
        R(EBtnEffectTrigger.DORN_CUTIN_DUNK, static o => !(DornCutIn(o) && Talent(o, DORN_Talents.DORN_CutInDunk)));
        R(EBtnEffectTrigger.DORN_CUTIN_BREAK, static o => !(DornCutIn(o) && Talent(o, DORN_Talents.DORN_CutInBreak)));
        R(EBtnEffectTrigger.DORN_BREAK_WINDMILL, static o => !(BD(o, "DORN_BREAKDUNK_DUNK") && Talent(o, DORN_Talents.DORN_BreakDunk_WindMill)));

        // This row and the next open in the same state before its delay time and differ only in
        // the talent, so both can apply together.
        R(EBtnEffectTrigger.VESA_RUN_FAKESHOOT, static o => !(BD(o, "ZARO_FAKE_SHOOT") && Talent(o, VESA_Talents.VESA_RunFakeShoot)));
        R(EBtnEffectTrigger.VESA_FAKESHOOT_BREAK, static o => !(BD(o, "ZARO_FAKE_SHOOT") && Talent(o, VESA_Talents.VESA_FakeShootBreak)));

        R(EBtnEffectTrigger.QORN_TURNROUND_FAKESHOOT, static o => !(Talent(o, QORN_Talents.QORN_TurnroundFake) && In(o, nameof(PS_QORN_TurnroundShoot_Turn))));
        R(EBtnEffectTrigger.QORN_BREAK_TURNROUND, static o => !(Talent(o, QORN_Talents.QORN_BreakTurnround) && BD(o, "BreakReal")));
        R(EBtnEffectTrigger.QORN_LAYUP_PASS, static o => !QornLayupPassApplies(o));
        R(EBtnEffectTrigger.QORN_FAKE_BREAK, static o => !QornFakeBreakApplies(o));
        R(EBtnEffectTrigger.QORN_FAKEBREAK_SHOOT, static o => !(Talent(o, QORN_Talents.QORN_FakeBreakShoot) && BD(o, "QORN_FAKESHOOT_BREAK")));

        // The time limit comes from the state object itself; OwnCheckTime would give 0 for any
        // other state, which is why the In term stands before it. The SOLN_ShootPassInside talent
        // lifts the position rule: without it the player must be where IsInThreePoint holds.
        R(EBtnEffectTrigger.SOLN_SHOOT_PASS, static o => !(Skill(o, PlayerState.SOLN_SHOOT_PASS2) && In(o, nameof(PS_SOLN_ShootPass_Shoot))
            && Check(o, BtnEffectStateFacts.OwnCheckTime(o.currentPlayerState!)) && (Talent(o, SOLN_Talents.SOLN_ShootPassInside) || ModelCourt.IsInThreePoint(o.lastFrame.position, o.isLeftTeam))));
        R(EBtnEffectTrigger.SOLN_BACK_STEAL, static o => !SolnBackStealApplies(o));
        R(EBtnEffectTrigger.SOLN_BREAK_MOVE_SHOOT, static o => !(Talent(o, SOLN_Talents.SOLN_BreakMoveShoot) && In(o, nameof(PS_Common_BreakReal)) && Check(o, 4662)));
        R(EBtnEffectTrigger.SOLN_BREAK_SHOOT_PASS, static o => !(Skill(o, PlayerState.SOLN_BREAK_SHOOT_PASS) && In(o, nameof(PS_SOLN_BreakShoot_Shoot)) && Talent(o, SOLN_Talents.SOLN_BreakShootPass) && Delay(o)));

        R(EBtnEffectTrigger.ORV_TURNCROSS, static o => !(Talent(o, ORV_Talents.ORV_TurnCross) && BD(o, "ORV_CROSS_BREAK")));
        R(EBtnEffectTrigger.ORV_CROSS_LAYUP, static o => !((In(o, nameof(PS_ORV_CrossBreak)) || In(o, nameof(PS_ORV_TurnCrossBreak))) && GetBallBefore(o) && Talent(o, ORV_Talents.ORV_CrossFastLayup)));
        R(EBtnEffectTrigger.ORV_FLY_STEAL, static o => !In(o, nameof(PS_ORV_StriveDash)));

        // Has no time test, so the row stays open for as long as the player is in one of the two
        // states.
        R(EBtnEffectTrigger.LODN_MOVE_PASS, static o => !(Skill(o, PlayerState.LODN_MOVE_PASS) && (IsId(o, "DribbleForward") || IsId(o, "LODN_MOVE_PASS"))));
        R(EBtnEffectTrigger.LODN_SECRET_STEAL_PASS, static o => !(Talent(o, LODN_Talents.LODN_SecretSteal_Pass) && Skill(o, PlayerState.LODN_SECRET_STEAL_PASS) && In(o, nameof(PS_LODN_SecretSteal_Move)) && Delay(o)));
        R(EBtnEffectTrigger.LODN_REVERSELAYUP_FAST, static o => !(Talent(o, LODN_Talents.LODN_ReverseLayup_Fast) && Skill(o, PlayerState.LODN_REVERSE_LAYUP_FAST) && In(o, nameof(PS_LODN_ReverseLayup)) && Delay(o)));
        R(EBtnEffectTrigger.LODN_AVOIDBREAK_LAYUP, static o => !(Talent(o, LODN_Talents.LODN_AvoidBreak_Layup) && In(o, nameof(PS_LODN_StealAvoidBreak)) && Delay(o)));

        R(EBtnEffectTrigger.TREV_LOGO_BREAKSHOOT, static o => !(Talent(o, TREVKinds.TREV_LogoShoot_BreakShoot) && Skill(o, PlayerState.TREV_LOGO_SHOOT_BREAKSHOOT) && In(o, nameof(PS_TREV_LogoShoot)) && Delay(o)));
        R(EBtnEffectTrigger.TREV_BREAK_FASTSHOOT_JUMP, static o => !(Talent(o, TREVKinds.TREV_BreakFastShoot_Jump) && Skill(o, PlayerState.TREV_BREAK_FASTSHOOT_JUMP) && In(o, nameof(PS_TREV_BreakFastShoot_Break))));
        R(EBtnEffectTrigger.TREV_BREAK_FASTSHOOT_FLASH, static o => !(Talent(o, TREVKinds.TREV_BreakFastShoot_Flash) && Skill(o, PlayerState.TREV_BREAK_FASTSHOOT_FLASH) && In(o, nameof(PS_TREV_BreakFastShoot_Break))));

        // The back break opens three follow-ups with different windows: this shot until the
        // FIRE_SHOOT event, the reverse break until the delay time, and BELO_FASTVANTOR_BREAKDUNK
        // until the GETBALL event. Each needs its own talent and skill.
        R(EBtnEffectTrigger.BELO_BACK_BREAK_SHOOT, static o => !(Talent(o, BELO_Talents.BELO_BackBreak_Shoot) && Skill(o, PlayerState.BELO_BACK_BREAK_SHOOT) && In(o, nameof(PS_BELO_BackBreak)) && EventBefore(o, FireShoot)));
        R(EBtnEffectTrigger.BELO_BACK_BREAK_SHOOT_TURN, static o => !(Talent(o, BELO_Talents.BELO_BackBreak_Shoot_Turn) && Skill(o, PlayerState.BELO_BACK_BREAK_SHOOT_TURN) && In(o, nameof(PS_BELO_BackBreakShoot)) && Delay(o)));
        R(EBtnEffectTrigger.BELO_BACK_BREAK_REVERSE_BREAK, static o => !(Talent(o, BELO_Talents.BELO_BackBreak_ReverseBreak) && Skill(o, PlayerState.BELO_BACK_BREAK_REVERSE_BREAK) && In(o, nameof(PS_BELO_BackBreak)) && Delay(o)));
        R(EBtnEffectTrigger.BELO_BACK_BREAK_REVERSE_BREAK_LAYUP, static o => !(Talent(o, BELO_Talents.BELO_BackBreak_ReverseBreakLayup) && Skill(o, PlayerState.BELO_BACK_BREAK_REVERSE_BREAK_LAYUP) && In(o, nameof(PS_BELO_BackBreakReverseBreak)) && Delay(o)));
        R(EBtnEffectTrigger.BELO_CATCHBALL_LAYUP_CHANGE, static o => !(Talent(o, BELO_Talents.BELO_CatchBallLayup_Change) && Skill(o, PlayerState.BELO_CATCHBALL_LAYUP_CHANGE) && In(o, nameof(PS_BELO_CatchBallLayup)) && Delay(o)));
        R(EBtnEffectTrigger.BELO_FASTVANTOR_BREAKDUNK, static o => !(Talent(o, BELO_Talents.BELO_FastVantor_BreakDunk) && Skill(o, PlayerState.BELO_FASTVANTOR_BREAKDUNK) && In(o, nameof(PS_BELO_BackBreak)) && EventBefore(o, GetBall)));
        R(EBtnEffectTrigger.BELO_MONKEYSTEP_BLOCK, static o => !(Talent(o, BELO_Talents.BELO_MonkeyStep_Block) && Skill(o, PlayerState.BELO_MONKEYSTEP_BLOCK) && In(o, nameof(PS_BELO_MonkeyStep)) && Delay(o)));
        R(EBtnEffectTrigger.BELO_MONKEYSTEP_DUNK, static o => !(Talent(o, BELO_Talents.BELO_MonkeyStep_Dunk) && Skill(o, PlayerState.BELO_MONKEYSTEP_DUNK) && In(o, nameof(PS_BELO_MonkeyStep)) && Delay(o)));

        // The talent is needed only for the reverse break; in PS_KOR_FlashBreak king mode is
        // enough. There is no time test in either case.
        R(EBtnEffectTrigger.KOR_KING_BREAK_SHOOT, static o => !(King(o) && (In(o, nameof(PS_KOR_FlashBreak)) || (Talent(o, PS_KOR_FlashBreakReverse.KOR_FlashBreak_ReverseShoot) && In(o, nameof(PS_KOR_FlashBreakReverse))))));
        R(EBtnEffectTrigger.KOR_FLASH_BREAK_REVERSE, static o => !(Talent(o, PS_KOR_FlashBreak.KOR_FlashBreak_Reverse) && In(o, nameof(PS_KOR_FlashBreak)) && Delay(o)));
        R(EBtnEffectTrigger.KOR_FLASH_BREAK_TURNROUND, static o => !(Talent(o, PS_KOR_FlashBreakReverse.KOR_FlashBreak_Turnround) && In(o, nameof(PS_KOR_FlashBreakReverse)) && Delay(o)));
        R(EBtnEffectTrigger.KOR_KING_BREAK_LAYUP, static o => !(King(o) && Talent(o, PS_KOR_FlashBreakTurnround.KOR_KingBreak_Layup) && In(o, nameof(PS_KOR_FlashBreakTurnround))));
        // Splits the king magic shot with KOR_KING_MAGIC_LAYUP below. Without the talent this row
        // applies at every distance. With it, constant parameter 2 of the running skill is the
        // border: if that were 500, a distance of 501 would give the shot and 500 the layup.
        // Change both comparisons together, or a gap or an overlap appears.
        R(EBtnEffectTrigger.KOR_KING_MAGIC_SHOOT, static o => !(KingMagic(o) && (!Talent(o, PS_KOR_MagicShoot.KOR_KingMagicLayup) || HoopDistance(o) > ReferPara(o, 2))));
        R(EBtnEffectTrigger.KOR_FLASH_BREAK_REVERSE_SHOOT, static o => !(In(o, nameof(PS_KOR_FlashBreakReverse)) && Delay(o) && Talent(o, PS_KOR_FlashBreakReverse.KOR_BreakMagicShoot)));
        R(EBtnEffectTrigger.KOR_KING_MAGIC_LAYUP, static o => !(KingMagic(o) && Talent(o, PS_KOR_MagicShoot.KOR_KingMagicLayup) && HoopDistance(o) <= ReferPara(o, 2)));
        R(EBtnEffectTrigger.KOR_KING_FAST_STEAL, static o => !BtnEffectStateFacts.IsTriggerKingFastSteal(o));
        R(EBtnEffectTrigger.KOR_KING_FLASH_BLOCK, static o => !(In(o, nameof(PS_KOR_FlashBlock)) && BtnEffectStateFacts.IsKingFlashBlock(o.currentPlayerState!)));
        // The first flash break needs no talent to pass out of; its reverse and turnaround need
        // KOR_FlashBreak_R_T_Pass. Both ways end at the delay time of the state the player is in.
        R(EBtnEffectTrigger.KOR_FLASH_BREAK_PASS, static o => !((In(o, nameof(PS_KOR_FlashBreak)) && Delay(o))
            || (Talent(o, PS_KOR_FlashBreakReverse.KOR_FlashBreak_R_T_Pass) && (In(o, nameof(PS_KOR_FlashBreakReverse)) || In(o, nameof(PS_KOR_FlashBreakTurnround))) && Delay(o))));
        R(EBtnEffectTrigger.KOR_MAGIC_SHOOT_PASS, static o => !(In(o, nameof(PS_KOR_MagicShoot)) && Delay(o) && King(o)));

        R(EBtnEffectTrigger.CORV_CONTINUE_BREAK, static o => !(Talent(o, CORVKinds.CORV_ContinueBreak) && BD(o, "CORV_BREAK_TURN")));
        R(EBtnEffectTrigger.CORV_CROTCH_TURN, static o => !(Talent(o, CORVKinds.CORV_CrotchTurn) && BD(o, "CORV_CONTINUE_BREAK")));
        R(EBtnEffectTrigger.CORV_BREAK_FADEAWAY, static o => !(Talent(o, CORVKinds.CORV_BreakFadeaway) && (BD(o, "CORV_BREAK_TURN") || BD(o, "CORV_CONTINUE_BREAK") || BD(o, "CORV_CROTCH_TURN"))));
        R(EBtnEffectTrigger.CORV_BREAK_REVERSELAYUP, static o => !(In(o, nameof(PS_CORV_BaseCrotchBreak)) && Delay(o)));
    }

    // ---- the shared terms ----

    /// <summary>The player's current state is of the named class or derives from it.</summary>
    public static bool IsStateOf(ModelPlayer o, string className) => In(o, className);

    /// <summary>The current state is of the named class or derives from it.</summary>
    private static bool In(ModelPlayer o, string className)
    {
        // Matches by class, so derived states count too. Use IsId where just one registry entry is
        // meant.
        return StateClassNames.IsInClass(o.currentPlayerState, className);
    }

    // Set once the name table is filled: it is never written again, so from then on it is read without the lock.
    private static volatile bool _stateIdsFilled;

    /// <summary>The id of a registry entry by its name; false when the registry has no such state.</summary>
    private static bool TryStateId(string name, out int id)
    {
        // PERF: the checks of the computer's buttons ask this several times a player and frame.
        if (_stateIdsFilled)
        {
            // The volatile flag is set after the last write to the table, so a thread that reads
            // true also sees the complete dictionary.
            return _stateIds.TryGetValue(name, out id);
        }
        lock (_stateIds)
        {
            // Does nothing when another thread filled the table while this one waited for the
            // lock.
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
            FillStateIds();
        }
    }

    /// <summary>
    /// The caller must hold the lock on _stateIds, because the method writes to a plain dictionary.
    /// </summary>
    private static void FillStateIds()
    {
        // A table with entries counts as complete, which makes repeated calls harmless.
        if (_stateIds.Count != 0)
        {
            return;
        }
        var all = PlayerState.All;
        for (var i = 0; i < all.Count; i++)
        {
            // If two registry entries carry the same name, the first keeps its id and the later
            // one is ignored without an error.
            _stateIds.TryAdd(all[i].Name, all[i].value);
        }
        // Has to stay the last step: raised earlier, it would let other threads read the
        // dictionary while it is still being written. With an empty registry it stays false, so
        // the next look-up tries again.
        _stateIdsFilled = _stateIds.Count != 0;
    }

    /// <summary>
    /// Compares the id of the current state, so a derived or related state does not match. A name
    /// the registry does not know answers false like any other mismatch; since the name is a plain
    /// string, the build does not notice a typing error.
    /// </summary>
    private static bool IsId(ModelPlayer o, string stateName) => TryStateId(stateName, out var id) && o.currentFsmState == id;

    /// <summary>
    /// A player without a current state answers false here and in the three time tests below, so a
    /// row that requires such a window does not apply to him.
    /// </summary>
    private static bool Delay(ModelPlayer o) => o.currentPlayerState is { } s && s.IsBeforeDelayTime;

    private static bool GetBallBefore(ModelPlayer o) => o.currentPlayerState is { } s && s.IsBeforeGetBallTime;

    private static bool EventBefore(ModelPlayer o, EPlayerEvent e) => o.currentPlayerState is { } s && s.IsBeforeEventTime(e);

    private static bool Check(ModelPlayer o, int t) => o.currentPlayerState is { } s && s.IsBeforeCheckTime(t);

    /// <summary>The current state is the named one and before its break delay.</summary>
    private static bool IsBeforeBreakDelay(ModelPlayer o, string stateName) => IsId(o, stateName) && Delay(o);

    /// <summary>The current state is the named one and before the time of event <paramref name="ev"/>.</summary>
    private static bool IsBeforeEvent(ModelPlayer o, string stateName, EPlayerEvent ev) => IsId(o, stateName) && EventBefore(o, ev);

    private static bool BD(ModelPlayer o, string stateName) => IsBeforeBreakDelay(o, stateName);

    private static bool Talent(ModelPlayer o, int key) => o.IsUseTalent(key);

    /// <summary>
    /// Normal and Special compare one field with two values, so they are never both true. A
    /// condition that negates one of them is not the same as asking for the other if the field can
    /// hold further values.
    /// </summary>
    private static bool Normal(ModelPlayer o) => o.specialState == EPlayerSpecialState.Normal;

    private static bool Special(ModelPlayer o) => o.specialState == EPlayerSpecialState.Special;

    private static bool King(ModelPlayer o) => BtnEffectStateFacts.IsKorKingMode(o);

    /// <summary>
    /// Asks whether the player has a skill entered under this action id; it says nothing about
    /// whether that skill can be used now.
    /// </summary>
    private static bool SkillFor(ModelPlayer o, int actionId) => o.skillDicByActionId.ContainsKey(actionId);

    private static bool Skill(ModelPlayer o, PlayerState skill) => SkillFor(o, skill.value);

    /// <summary>
    /// Null when the player does not have the skill, so callers must cope with a missing one.
    /// </summary>
    private static SkillDataBase? SkillOf(ModelPlayer o, PlayerState skill) => o.skillDicByActionId.GetValueOrDefault(skill.value);

    private static int HoopDistance(ModelPlayer o) => o.property.distanceToHoopYZero;

    private static bool MovingPostup(ModelPlayer o) => In(o, nameof(StatePostup)) && BtnEffectStateFacts.PostupIsMove(o.currentPlayerState!);

    /// <summary>
    /// A post-up that moves, was not entered from the dead area and is still inside its check time.
    /// MovingPostup goes first because it proves there is a state to ask.
    /// </summary>
    private static bool DreamPostup(ModelPlayer o) =>
        MovingPostup(o) && !BtnEffectStateFacts.PostupIsEnterFromDeadArea(o.currentPlayerState!) && BtnEffectStateFacts.PostupIsInCheckTime(o.currentPlayerState!);

    private static bool NevJelly(ModelPlayer o) => BD(o, "NEV_JELLY_LAYUP") || BD(o, "NEV_BREAK_JELLY_LAYUP");

    /// <summary>
    /// The window ends at the FIRE_SHOOT event, not at the delay time, and continues when the
    /// cut-in turns into DORN_CUTIN_CHANGE, where it is measured against that state's own event.
    /// </summary>
    private static bool DornCutIn(ModelPlayer o) => IsBeforeEvent(o, "DORN_CUTIN", FireShoot) || IsBeforeEvent(o, "DORN_CUTIN_CHANGE", FireShoot);

    /// <summary>
    /// A post-up counts only while it moves. The second way is for a gyro post-up state that is not
    /// a StatePostup; the negated term stops a standing StatePostup from getting in that way.
    /// </summary>
    private static bool UlmTurn(ModelPlayer o) =>
        (MovingPostup(o) && Delay(o)) || (!In(o, nameof(StatePostup)) && In(o, nameof(PS_ULM_GyroPostUp)) && Delay(o));

    private static bool KingMagic(ModelPlayer o) => In(o, nameof(PS_KOR_MagicShoot)) && BtnEffectStateFacts.IsKingMagicShoot(o.currentPlayerState!);

    /// <summary>Constant parameter n of the skill the current state carries out; 0 when missing.</summary>
    private static int ReferPara(ModelPlayer o, int index)
    {
        var refer = o.currentPlayerState?.ReferSkill;
        // The running state names a skill, but the player's own entry for that skill id holds the
        // parameters, so both have to exist.
        if (refer == null || !o.skillDicBySkillId.TryGetValue(refer.skillID, out var data))
        {
            // For the king magic rows a 0 means that only a distance of 0 or less still counts as
            // layup range; any other distance gives the shot.
            return 0;
        }
        return SkillBaseEx.GetConstPara(data, index);
    }

    private static bool OwnerHoldsOrStopped()
    {
        var owner = ModelMatch.Instance.BallOwner;
        // False while nobody has the ball. The two states are matched by exact id, so other states
        // of the ball owner do not count.
        return owner != null && (IsId(owner, "Hold") || IsId(owner, "BeHitStop"));
    }

    private static bool AnyOpponentBrokenDown(ModelPlayer o)
    {
        var all = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            // Teammates and the player himself share the team id and are skipped. The class test
            // also accepts states derived from BaseStateBeBreakDown.
            if (p.teamId != o.teamId && In(p, nameof(BaseStateBeBreakDown)))
            {
                return true;
            }
        }
        return false;
    }

    // ---- the checks with more than a conjunction ----

    // The break shot opens out of his back break, its turn, the dodge of a steal and the turnaround break.
    private static bool RvkBreakShootOpens(ModelPlayer o)
    {
        // Compares ids from the registry entries directly, without the name table. No time is
        // tested, so the shot stays open for the whole of each of the four states.
        var s = o.currentFsmState;
        return s == PlayerState.RVK_BACK_BREAK.value || s == PlayerState.RVK_BACK_BREAK_TURN.value
            || s == PlayerState.RVK_AVOID_STEAL.value || s == PlayerState.RVK_TURNAROUND_BREAK.value;
    }

    private static bool NevFakeShootPassApplies(ModelPlayer o)
    {
        // Without a pass target in the current state the row applies at once and no distance is
        // looked at.
        if (o.currentPlayerState?.PassTarget == null)
        {
            return true;
        }
        var skill = SkillOf(o, PlayerState.NEV_LAYUP_PASS);
        var p1 = SkillBaseEx.GetConstPara(skill, 1);
        var p2 = SkillBaseEx.GetConstPara(skill, 2);
        var p3 = SkillBaseEx.GetConstPara(skill, 3);
        var d = HoopDistance(o);
        // Parameters 1 and 2 of the layup pass are the near and far limits of the hoop distance,
        // both inclusive. Outside them the row applies whether or not a teammate is near.
        if (d < p1 || d > p2)
        {
            return true;
        }
        var mates = o.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var m = mates[i];
            // One teammate closer than parameter 3 is enough to keep the row from applying. The
            // comparison is strict, so a teammate at exactly that distance does not count, and the
            // guid test skips the player's own entry in the list.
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
        // Both ways of judging the position need the ball owner as their reference, so a loose
        // ball ends the check here.
        if (owner == null)
        {
            return false;
        }
        // Without the talent the ball owner's guard list decides alone; the sector below is only
        // worked out for players who have it.
        if (!Talent(o, TASKA_Talents.TASKA_FlashBlock_ChangeAngle))
        {
            return BtnEffectStateFacts.IsInGuardPlayers(owner, o);
        }
        var fight = Config.FightConfig;
        int angle;
        // The angle has two sources. If the player has the flash block state, it is parameter 0 of
        // that state's skill, or 1800000 when the state names no skill, the player lacks it or the
        // parameter is missing. If he does not have the state, the general defence angle from the
        // fight configuration is used.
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
        // The radius comes from the fight configuration in both cases, and only the angle depends
        // on the skill. Without a configuration the radius is 0.
        return BtnEffectStateFacts.IsInSector(owner, o, fight?.defence_base_radius ?? 0, angle);
    }

    private static bool LaneAreaApplies(ModelPlayer o)
    {
        var p = o.lastFrame.position;
        // With the skill, the talent and the buff together, the three-point test replaces the lane
        // test and is not added to it: its answer is returned even when the player stands in a
        // lane.
        if (SkillFor(o, PlayerState.GALO_LANE_STEAL.value) && Talent(o, GALO_Talents.GALO_GreenSteal) && BuffManager.CheckContainsPropTypeBuff(o, EPropType.GALO_GREEN_LIGHT_MARK))
        {
            return ModelCourt.IsInThreePoint(p, o.isLeftTeam);
        }
        return ModelCourt.IsInSelfLane(p, o.isLeftTeam) || ModelCourt.IsInEnemyLane(p, o.isLeftTeam);
    }

    private static bool NevBlinkBreakApplies(ModelPlayer o)
    {
        // Looks up the player's own shadow break state object, which keeps its last break-down
        // time even when another state is current.
        if (!TryStateId("NEV_SHADOW_BREAK", out var id) || o.GetPlayerBaseStateByID(id) is not { } shadow)
        {
            return false;
        }
        if (!Talent(o, NEV_Talents.NEV_BlinkBreak))
        {
            return false;
        }
        var d = ModelMatch.Instance.CurrentFrameTime - shadow.LastBreakDownTime;
        // The window is open at the top: 19999 after the break-down still applies, 20000 no longer
        // does.
        return d < 20000 && Normal(o);
    }

    private static bool AldoTipShootApplies(ModelPlayer o)
    {
        if (!Talent(o, ALDO_Talents.ALDO_ReboundShoot))
        {
            return false;
        }
        // The reach is parameter 3 of the rebound shot, or 5000 when it cannot be read.
        var r = SkillBaseEx.GetConstParaWithDefault(SkillOf(o, PlayerState.ALDO_REBOUND_SHOOT), 3, 5000);
        var ball = ModelMatch.Instance.BallPosition;
        var toBall = ball - o.lastFrame.position;
        // A ball at exactly the reach still counts, as only a greater distance is turned away.
        if (toBall.magnitude2D > r)
        {
            return false;
        }
        var a = IntMathTools.SignedAngle(o.lastFrame.forward, toBall, IVector3.up);
        // |a| > 90 degrees, compared without division.
        var num = a.numerator < 0 ? -a.numerator : a.numerator;
        var den = a.denominator < 0 ? -a.denominator : a.denominator;
        // Multiplying both sides avoids rounding. An angle of −181/2 gives 181 > 180 and is
        // refused, while 180/2 gives 180 > 180, which is false, so exactly 90 degrees passes. The
        // denominator has to be made positive first, or the comparison would turn round.
        if (num > 90 * den)
        {
            return false;
        }
        var shooter = BtnEffectStateFacts.GetShooter();
        // Only the team is compared, so the player's own shot counts as well as a teammate's.
        return shooter != null && shooter.teamId == o.teamId;
    }

    private static bool QornLayupPassApplies(ModelPlayer o)
    {
        if (!TryStateId("QORN_LAYUP_PASS", out var id) || o.GetPlayerBaseStateByID(id) is not { } state)
        {
            return false;
        }
        // Leaves the decision to the layup pass state, which judges the change from the current
        // state and last frame. Its rules therefore apply here too, and a change to them also
        // changes when the button shows.
        return state.IsValidChange(o.currentPlayerState, o.lastFrame);
    }

    private static bool QornFakeBreakApplies(ModelPlayer o)
    {
        var s = o.currentPlayerState;
        if (s == null || !In(o, nameof(BaseStateShootReady)) || !BtnEffectStateFacts.ShootReadyIsFake(s) || !Talent(o, QORN_Talents.QORN_FakeBreak))
        {
            return false;
        }
        // Time spent in the fake so far, measured up to the last frame.
        var t = o.lastFrame.time - s.EnterTime;
        // Both ends are inclusive: 666 and 4662 apply, 665 and 4663 do not. The button therefore
        // appears a little after the fake starts and goes before a long one ends.
        return t >= 666 && t <= 4662;
    }

    private static bool SolnBackStealApplies(ModelPlayer o)
    {
        var skill = SkillOf(o, PlayerState.SOLN_BACK_STEAL);
        // The area test needs the skill's data, and without a ball owner the row does not apply,
        // so both are settled before it is called.
        if (skill == null || ModelMatch.Instance.BallOwner == null)
        {
            return false;
        }
        // Only Success opens the row; every other result of the area test counts as not applying.
        return SkillAreaComputeManager.IsInSkillArea(o, skill, -1, -1, -1) == ESkillInputResult.Success;
    }
}
