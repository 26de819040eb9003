/*
 * Builds the shared state members during type initialisation: each constructor call files the new
 * object in a dictionary by id and in a list by creation order. The id is what the rest of the
 * match knows a state by, as it keys the rows of Config.PlayerActionConfig and the look-ups
 * playerFSM.Find and GetPlayerBaseStateByID, so a renumbered member loses its link to them. The
 * collision additions start at 0 and are filled by InitAllAttr, which has to follow the loading of
 * the configuration. Most state code compares a wish with these static fields by reference, so
 * wishes must carry the registered objects.
 */
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The registry of player states: one static member per state with its id, its display text and its addition
/// to the collision radius. Members are compared by identity and hash to their id, so numeric ids from inputs,
/// rows and frame hashes turn into members through <see cref="ValueDict"/>.
/// </summary>
public sealed class PlayerState
{
    // Created before any member below: static fields initialise in declaration order.
    private static readonly Dictionary<int, PlayerState> _valueDict = new(400);
    /// <summary>
    /// Holds the same objects as the dictionary, but in creation order, which a dictionary does not
    /// promise; InitAllAttr walks it. It has to stay above the members too: their constructors
    /// append to it, and while it was still null the first of them would throw and the type could
    /// not be used at all. The 388 members declared below fit into the initial capacity of 400, so
    /// the list does not grow while they are created.
    /// </summary>
    private static readonly List<PlayerState> _ordered = new(400);

    /// <summary>
    /// The ids start at 1, so a zeroed int resolves to no member. None is also a different thing
    /// from a null wish: StateFakeJumpBallBase names None as the next state once its leap has run
    /// out, and its InputCheck falls back to the incoming wish just when that next state is null.
    /// StateInvisible accepts neither of the two as a way out.
    /// </summary>
    public static readonly PlayerState None = new(1, "None");
    public static readonly PlayerState DribbleIdle = new(2, "DribbleIdle");
    public static readonly PlayerState DribbleForward = new(3, "DribbleForward");
    /// <summary>
    /// The numbering has holes: 4 and 6 belong to no member, so TryGetValue on ValueDict returns
    /// false for them, while its indexer would throw. Ids that come from inputs or table rows
    /// therefore need the TryGetValue form.
    /// </summary>
    public static readonly PlayerState Move = new(5, "Move");
    public static readonly PlayerState Pickup = new(7, "Pickup");
    public static readonly PlayerState CommonNormalShoot = new(8, "CommonNormalShoot");
    public static readonly PlayerState CommonNormalDunk = new(9, "CommonNormalDunk");
    public static readonly PlayerState Common_Layup = new(10, "Common_Layup");
    public static readonly PlayerState CommonAutoIntercept = new(11, "CommonAutoIntercept");
    public static readonly PlayerState BeBreakDownLeft = new(12, "BeBreakDownLeft");
    public static readonly PlayerState BeBreakDownRight = new(13, "BeBreakDownRight");
    public static readonly PlayerState Break = new(14, "Break");
    /// <summary>
    /// Declared with 16 ahead of Block with 15. Position in All follows the order of these lines
    /// and not the id, so neither may be worked out from the other; sort by value where id order is
    /// needed.
    /// </summary>
    public static readonly PlayerState BreakReal = new(16, "BreakReal");
    public static readonly PlayerState Block = new(15, "Block");
    public static readonly PlayerState Steal = new(17, "Steal");
    public static readonly PlayerState Stolen = new(18, "Stolen");
    public static readonly PlayerState Rebound = new(19, "Rebound");
    public static readonly PlayerState AskBall = new(20, "AskBall");
    /// <summary>
    /// PassRequest does not recognise a pass by this name. It fetches the player's state object for
    /// the wish's id and tests whether that object is a BaseStatePass or a StatePass, so a new pass
    /// member counts as a pass request through the class registered for it, whatever it is called
    /// here.
    /// </summary>
    public static readonly PlayerState Pass = new(21, "Pass");
    /// <summary>
    /// The state a jump-ball winner's pass asks of the designated catcher. StateJumpBallIdle lists
    /// it among its forced changes, so that a catcher waiting on his place can leave the wait for
    /// the ball.
    /// </summary>
    public static readonly PlayerState Catch = new(22, "Catch");
    public static readonly PlayerState Hold = new(23, "Hold");
    public static readonly PlayerState Common_PickRoll = new(24, "Common_PickRoll");
    public static readonly PlayerState PickRolled = new(25, "PickRolled");
    public static readonly PlayerState Postup = new(28, "Postup");
    public static readonly PlayerState Guard = new(31, "Guard");
    public static readonly PlayerState BackDown = new(32, "BackDown");
    public static readonly PlayerState MoveDash = new(39, "MoveDash");
    public static readonly PlayerState BreakShoot = new(44, "BreakShoot");
    public static readonly PlayerState BreakTurnBack = new(48, "BreakTurnBack");
    public static readonly PlayerState Serve = new(49, "Serve");
    public static readonly PlayerState BoxoutCollide = new(54, "BoxoutCollide");
    public static readonly PlayerState FarShootReady = new(57, "FarShootReady");
    public static readonly PlayerState FarShoot = new(58, "FarShoot");
    public static readonly PlayerState ShootReady = new(60, "ShootReady");
    public static readonly PlayerState BlockFlap = new(65, "BlockFlap");
    public static readonly PlayerState BeHitDribble = new(66, "BeHitDribble");
    public static readonly PlayerState BeHitStop = new(67, "BeHitStop");
    /// <summary>
    /// An example of order against id: with 312 it stands in All between BeHitStop (67) and
    /// JumpBallIdle (68).
    /// </summary>
    public static readonly PlayerState BeHitDown = new(312, "BeHitDown");
    /// <summary>
    /// The wish that ends the walk: StateJumpBallMove answers every other input with JumpBallMove.
    /// The wait itself adds four forced changes, to FakeJumpBallSuccess, FakeJumpBallFailed, Catch
    /// and CatchUnstable, so the jump-ball sequence runs from walk to wait and from there to a leap
    /// or a catch.
    /// </summary>
    public static readonly PlayerState JumpBallIdle = new(68, "JumpBallIdle");
    public static readonly PlayerState BackDownCollideNagetive = new(69, "BackDownCollideNagetive");
    public static readonly PlayerState BackDownCollidePositive = new(70, "BackDownCollidePositive");
    public static readonly PlayerState StrongBackDown = new(71, "StrongBackDown");
    public static readonly PlayerState BeStrongBackDown = new(72, "BeStrongBackDown");
    public static readonly PlayerState BeStrongBackDownLay = new(73, "BeStrongBackDownLay");
    public static readonly PlayerState StrongBackDownBack = new(74, "StrongBackDownBack");
    public static readonly PlayerState FastPass = new(75, "FastPass");
    public static readonly PlayerState BlockBeHitHeavy = new(76, "BlockBeHitHeavy");
    public static readonly PlayerState BlockBeHitLight = new(80, "BlockBeHitLight");
    public static readonly PlayerState DunkBeHitHeavy = new(78, "DunkBeHitHeavy");
    public static readonly PlayerState DunkBeHitLight = new(79, "DunkBeHitLight");
    public static readonly PlayerState DUNK_BE_BLOCKED = new(168, "DUNK_BE_BLOCKED");
    public static readonly PlayerState LayupBeHitNormal = new(482, "LayupBeHitNormal");
    public static readonly PlayerState ShootBeHitNormal = new(483, "ShootBeHitNormal");
    public static readonly PlayerState ShootBeHitHeavy = new(480, "ShootBeHitHeavy");
    /// <summary>
    /// Can break into the beaten jumper's leap, because StateFakeJumpBallBallFailed adds it to its
    /// forced changes. The winner's state sends it to the other jumper as a forced-change event
    /// when the cruel jump ball's roll succeeds; the winner's own leap does not add it to its list.
    /// </summary>
    public static readonly PlayerState ReboundBeKnockDown = new(481, "ReboundBeKnockDown");
    public static readonly PlayerState TwoHandsDunk = new(77, "TwoHandsDunk");
    public static readonly PlayerState TwoHandsBlock = new(81, "TwoHandsBlock");
    /// <summary>
    /// Stands beside Catch in the forced changes of StateJumpBallIdle. Members are told apart by
    /// reference, so listing Catch alone would not let this one through.
    /// </summary>
    public static readonly PlayerState CatchUnstable = new(82, "CatchUnstable");
    /// <summary>
    /// StateCelebrateHandsup answers every input with this member, null included, so a player in it
    /// cannot leave by a wish.
    /// </summary>
    public static readonly PlayerState CelebrateHandsup = new(83, "CelebrateHandsup");
    public static readonly PlayerState TurnBreakStraight = new(90, "TurnBreakStraight");
    public static readonly PlayerState FastSteal = new(91, "FastSteal");
    public static readonly PlayerState MoveSteal = new(92, "MoveSteal");
    public static readonly PlayerState BlindBlock = new(95, "BlindBlock");
    public static readonly PlayerState AutoGuard = new(96, "AutoGuard");
    public static readonly PlayerState CutIn = new(98, "CutIn");
    public static readonly PlayerState FarPickUp = new(99, "FarPickUp");
    public static readonly PlayerState BackRun = new(100, "BackRun");
    public static readonly PlayerState FastShoot = new(101, "FastShoot");
    public static readonly PlayerState NEV_Celebrate = new(107, "NEV_Celebrate");
    public static readonly PlayerState AutoTarget = new(108, "AutoTarget");
    /// <summary>
    /// StateMatchingShow returns this member for every input, even after its animation has ended
    /// and the standing clip has taken over. The step from MatchingShowHide to here is therefore
    /// one-way as far as inputs go.
    /// </summary>
    public static readonly PlayerState MatchingShow = new(109, "MatchingShow");
    public static readonly PlayerState AutoFakeShootPass = new(110, "AutoFakeShootPass");
    public static readonly PlayerState Stop = new(111, "Stop");
    /// <summary>
    /// While the keep flag of StateInvisible is set, which its own entry does, each wish is
    /// answered with this member. Once the flag is cleared, a wish for Idle is passed on as it is,
    /// whereas None, Invisible or null still gives Invisible.
    /// </summary>
    public static readonly PlayerState Invisible = new(125, "Invisible");
    public static readonly PlayerState BeBreakDownBack = new(194, "BeBreakDownBack");
    /// <summary>
    /// A member of its own beside None although StateIdle derives from StateNone. StateIdle empties
    /// the inherited list of forced changes, so the two ids stand for different ways of being
    /// interrupted, and code that tests for None does not match a player in Idle.
    /// </summary>
    public static readonly PlayerState Idle = new(195, "Idle");
    /// <summary>
    /// PassRequest tests for this member by reference before it looks up a state object. The wish
    /// thus counts as asking to pass even if the player has no pass state registered under id 140.
    /// </summary>
    public static readonly PlayerState PassReady = new(140, "PassReady");
    public static readonly PlayerState InteractionSteal = new(131, "InteractionSteal");
    public static readonly PlayerState StealReady = new(132, "StealReady");
    public static readonly PlayerState MissSteal = new(133, "MissSteal");
    public static readonly PlayerState PickRollTrigger = new(137, "PickRollTrigger");
    public static readonly PlayerState DreamShake = new(134, "DreamShake");
    public static readonly PlayerState SuperPass = new(141, "SuperPass");
    /// <summary>
    /// StateJumpBallMove accepts the change to this member from any state, and its InputCheck holds
    /// it until the wish is JumpBallIdle. A wish for Catch during the walk, for example, is
    /// answered with JumpBallMove again.
    /// </summary>
    public static readonly PlayerState JumpBallMove = new(315, "JumpBallMove");
    /// <summary>
    /// The winner's leap, which hands the ball over at its fire point. Its result is settled before
    /// the leap starts, so the choice between this member and FakeJumpBallFailed is the outcome of
    /// the jump ball and not a prediction of it.
    /// </summary>
    public static readonly PlayerState FakeJumpBallSuccess = new(316, "FakeJumpBallSuccess");
    /// <summary>
    /// The loser's counterpart, with a target position of its own in the fight constants. Both
    /// leaps add to the total of jump balls, while the success count is raised by the winner's
    /// alone.
    /// </summary>
    public static readonly PlayerState FakeJumpBallFailed = new(317, "FakeJumpBallFailed");
    public static readonly PlayerState CelebrateCommon = new(174, "CelebrateCommon");
    /// <summary>
    /// StateMatchingShowHide looks for its exit by id and not by reference: a wish whose value is
    /// 109 is answered with the MatchingShow member, and anything else, such as Idle with 195 or a
    /// null wish, with this one.
    /// </summary>
    public static readonly PlayerState MatchingShowHide = new(175, "MatchingShowHide");
    public static readonly PlayerState BoxoutNew = new(380, "BoxoutNew");
    public static readonly PlayerState BoxoutNewInteractive = new(381, "BoxoutNewInteractive");
    public static readonly PlayerState BoxoutNewPushHeavy = new(382, "BoxoutNewPushHeavy");
    public static readonly PlayerState BoxoutNewBePushedHeavy = new(383, "BoxoutNewBePushedHeavy");
    public static readonly PlayerState ALDO_VANTOR = new(112, "ALDO_VANTOR");
    public static readonly PlayerState ALDO_FLYREBOUND = new(113, "ALDO_FLYREBOUND");
    /// <summary>
    /// The ids of one name prefix need not lie together: the ALDO_ members use 112, 113, 126, 127,
    /// 129 and 326 as well as 1000, 1002 and 1003. Nothing in this class reads the prefix or
    /// derives anything from an id range, so grouping by either has to be done with explicit
    /// members.
    /// </summary>
    public static readonly PlayerState ALDO_REBOUND_SHOOT = new(1000, "ALDO_REBOUND_SHOOT");
    public static readonly PlayerState ALDO_PLEBEIAN_LAYUP = new(129, "ALDO_PLEBEIAN_LAYUP");
    public static readonly PlayerState ALDO_SUPER_DASH = new(127, "ALDO_SUPER_DASH");
    public static readonly PlayerState ALDO_DEFENSE = new(126, "ALDO_DEFENSE");
    public static readonly PlayerState ALDO_FLASH_STEAL = new(326, "ALDO_FLASH_STEAL");
    public static readonly PlayerState ALDO_DIVE = new(1002, "ALDO_DIVE");
    public static readonly PlayerState ALDO_FLOOR_DIVE = new(1003, "ALDO_FLOOR_DIVE");
    public static readonly PlayerState MIRA_FAKE_LAYUP = new(117, "MIRA_FAKE_LAYUP");
    public static readonly PlayerState MIRA_FAKE_SHOOT = new(650, "MIRA_FAKE_SHOOT");
    public static readonly PlayerState MIRA_RUN_STEAL = new(118, "MIRA_RUN_STEAL");
    public static readonly PlayerState MIRA_FAST_PASS = new(119, "MIRA_FAST_PASS");
    public static readonly PlayerState MIRA_FAST_BREAK = new(120, "MIRA_FAST_BREAK");
    public static readonly PlayerState MIRA_FAST_BREAK_REAL = new(652, "MIRA_FAST_BREAK_REAL");
    public static readonly PlayerState MIRA_BREAK_LAYUP = new(651, "MIRA_BREAK_LAYUP");
    public static readonly PlayerState MIRA_INTERCEPT = new(266, "MIRA_INTERCEPT");
    public static readonly PlayerState MIRA_GETBALL_FASTPASS_ASKBALL = new(653, "MIRA_GETBALL_FASTPASS_ASKBALL");
    public static readonly PlayerState MIRA_GETBALL_FASTPASS = new(654, "MIRA_GETBALL_FASTPASS");
    public static readonly PlayerState FENKeyShoot = new(121, "FENKeyShoot");
    public static readonly PlayerState FENReverseRun = new(123, "FENReverseRun");
    public static readonly PlayerState OLVR_REVERSERUN_FASTSHOOT = new(801, "OLVR_REVERSERUN_FASTSHOOT");
    public static readonly PlayerState FENFastShoot = new(124, "FENFastShoot");
    public static readonly PlayerState OLVR_FAST_SHOOT_REAL = new(803, "OLVR_FAST_SHOOT_REAL");
    public static readonly PlayerState IK_RUN_BLOCK = new(270, "IK_RUN_BLOCK");
    public static readonly PlayerState FEN_BREAK_SHOOT = new(176, "FEN_BREAK_SHOOT");
    public static readonly PlayerState FEN_BREAKSHOOT_SHOOT = new(215, "FEN_BREAKSHOOT_SHOOT");
    public static readonly PlayerState OLVR_DOUBLE_CROSSOVER = new(800, "OLVR_DOUBLE_CROSSOVER");
    public static readonly PlayerState OLVR_FAR_PICKUP = new(802, "OLVR_FAR_PICKUP");
    public static readonly PlayerState FEN_BACK_PASS = new(177, "FEN_BACK_PASS");
    public static readonly PlayerState PL_MVP_SHOOT = new(150, "PL_MVP_SHOOT");
    public static readonly PlayerState PL_OBSESSION_DASH = new(151, "PL_OBSESSION_DASH");
    public static readonly PlayerState PL_ENTER_MVP = new(156, "PL_ENTER_MVP");
    public static readonly PlayerState PL_BACKSHOOT = new(152, "PL_BACKSHOOT");
    public static readonly PlayerState DUR_BREAK_BACKSHOOT = new(750, "DUR_BREAK_BACKSHOOT");
    public static readonly PlayerState PL_DIVEPASS = new(153, "PL_DIVEPASS");
    public static readonly PlayerState DUR_DIVE_PASS2 = new(753, "DUR_DIVE_PASS2");
    public static readonly PlayerState PL_BREAKSHOOT = new(154, "PL_BREAKSHOOT");
    public static readonly PlayerState PL_TEAMTRUST = new(155, "PL_TEAMTRUST");
    public static readonly PlayerState DUR_TURN_BREAK = new(751, "DUR_TURN_BREAK");
    public static readonly PlayerState DUR_TURN_BREAK_LAYUP = new(752, "DUR_TURN_BREAK_LAYUP");
    public static readonly PlayerState DUR_BACKWARD_THREE = new(754, "DUR_BACKWARD_THREE");
    public static readonly PlayerState DUR_BACKWARD_BACKSTEP = new(755, "DUR_BACKWARD_BACKSTEP");
    public static readonly PlayerState DUR_MVP_BREAKSHOOT = new(756, "DUR_MVP_BREAKSHOOT");
    public static readonly PlayerState DUR_MVP_SHOOT_TALENT = new(757, "DUR_MVP_SHOOT_TALENT");
    public static readonly PlayerState RVK_REVERSE_LAYUP = new(157, "RVK_REVERSE_LAYUP");
    public static readonly PlayerState RVK_BACK_BREAK = new(179, "RVK_BACK_BREAK");
    public static readonly PlayerState RVK_BACK_BREAK_TURN = new(183, "RVK_BACK_BREAK_TURN");
    public static readonly PlayerState RVK_TURNAROUND_BREAK = new(900, "RVK_TURNAROUND_BREAK");
    public static readonly PlayerState RVK_BREAKSHOOT = new(260, "RVK_BREAKSHOOT");
    public static readonly PlayerState RVK_BREAKSHOOT_BREAK = new(261, "RVK_BREAKSHOOT_BREAK");
    public static readonly PlayerState RVK_CATCH_DUNK = new(901, "RVK_CATCH_DUNK");
    public static readonly PlayerState RVK_TIP_SHOOP = new(160, "RVK_TIP_SHOOP");
    public static readonly PlayerState RVK_ASSASSIN_STEAL = new(161, "RVK_ASSASSIN_STEAL");
    public static readonly PlayerState RVK_BESTOLEN = new(162, "RVK_BESTOLEN");
    public static readonly PlayerState RVK_FLY_DUNK = new(180, "RVK_FLY_DUNK");
    public static readonly PlayerState RVK_PULLDUNK = new(325, "RVK_PULLDUNK");
    public static readonly PlayerState RVK_AVOID_STEAL = new(330, "RVK_AVOID_STEAL");
    public static readonly PlayerState KELT_BackDownNegative = new(138, "KELT_BackDownNegative");
    public static readonly PlayerState KELT_BackDownPositive = new(139, "KELT_BackDownPositive");
    public static readonly PlayerState LANE_PASS = new(167, "LANE_PASS");
    public static readonly PlayerState BRU_MO_DUNK = new(184, "BRU_MO_DUNK");
    public static readonly PlayerState BRU_MO_REBOUND = new(186, "BRU_MO_REBOUND");
    public static readonly PlayerState BRU_MO_HOOK = new(187, "BRU_MO_HOOK");
    public static readonly PlayerState BRU_MO_BOXOUT = new(188, "BRU_MO_BOXOUT");
    /// <summary>
    /// The LODN_ members run from 1350 to 1358 and then jump to 1360; 1359 has no member, so a loop
    /// over the range must allow for a miss.
    /// </summary>
    public static readonly PlayerState LODN_FLY_INTERCEPT = new(1350, "LODN_FLY_INTERCEPT");
    public static readonly PlayerState LODN_MOVE_PASS = new(1351, "LODN_MOVE_PASS");
    public static readonly PlayerState LODN_SECRET_STEAL = new(1352, "LODN_SECRET_STEAL");
    public static readonly PlayerState LODN_SECRET_STEAL_MOVE = new(1353, "LODN_SECRET_STEAL_MOVE");
    public static readonly PlayerState LODN_SECRET_STEAL_PASS = new(1354, "LODN_SECRET_STEAL_PASS");
    public static readonly PlayerState LODN_REVERSE_LAYUP = new(1355, "LODN_REVERSE_LAYUP");
    public static readonly PlayerState LODN_REVERSE_LAYUP_FAST = new(1356, "LODN_REVERSE_LAYUP_FAST");
    public static readonly PlayerState LODN_HIDE_INTERCEPT = new(1357, "LODN_HIDE_INTERCEPT");
    public static readonly PlayerState LODN_STEAL_AVOID_BREAK = new(1358, "LODN_STEAL_AVOID_BREAK");
    public static readonly PlayerState LODN_PROTECT_BALL = new(1360, "LODN_PROTECT_BALL");
    public static readonly PlayerState NEV_TURN_DUNK_PRE = new(196, "NEV_TURN_DUNK_PRE");
    public static readonly PlayerState NEV_TURN_DUNK_DUNK = new(201, "NEV_TURN_DUNK_DUNK");
    public static readonly PlayerState NEV_JELLY_LAYUP = new(700, "NEV_JELLY_LAYUP");
    public static readonly PlayerState NEV_BREAK_JELLY_LAYUP = new(703, "NEV_BREAK_JELLY_LAYUP");
    public static readonly PlayerState NEV_PULL_LAYUP = new(200, "NEV_PULL_LAYUP");
    public static readonly PlayerState NEV_CLEVER_PASS = new(86, "NEV_CLEVER_PASS");
    public static readonly PlayerState NEV_LAYUP_PASS = new(197, "NEV_LAYUP_PASS");
    public static readonly PlayerState NEV_SHADOW_BREAK = new(198, "NEV_SHADOW_BREAK");
    public static readonly PlayerState NEV_BLINK_BREAK = new(282, "NEV_BLINK_BREAK");
    public static readonly PlayerState NEV_BACK_SHOOT = new(199, "NEV_BACK_SHOOT");
    public static readonly PlayerState NEV_BREAK_BACKSHOOT = new(701, "NEV_BREAK_BACKSHOOT");
    public static readonly PlayerState NEV_BACKCHANGE_BREAK = new(702, "NEV_BACKCHANGE_BREAK");
    public static readonly PlayerState NEV_FLY_BLOCK = new(280, "NEV_FLY_BLOCK");
    /// <summary>
    /// The CORV_ members lie in three stretches, 206 to 209, 263 to 265 and 1100 to 1103, and the
    /// lines mix them: 1102 stands between 264 and 265. Look through the whole list before taking
    /// an id, as a free-looking neighbour may be declared far away.
    /// </summary>
    public static readonly PlayerState CORV_BREAK_TURN = new(206, "CORV_BREAK_TURN");
    public static readonly PlayerState CORV_BREAK_PASS = new(207, "CORV_BREAK_PASS");
    public static readonly PlayerState CORV_INTERCEPT = new(208, "CORV_INTERCEPT");
    public static readonly PlayerState CORV_DIVE_PASS = new(209, "CORV_DIVE_PASS");
    public static readonly PlayerState CORV_EURO_LAYUP = new(263, "CORV_EURO_LAYUP");
    public static readonly PlayerState CORV_FADEAWAY_SHOOT = new(264, "CORV_FADEAWAY_SHOOT");
    public static readonly PlayerState CORV_BREAK_FADEAWAY_SHOOT = new(1102, "CORV_BREAK_FADEAWAY_SHOOT");
    public static readonly PlayerState CORV_BREAK_STAY = new(265, "CORV_BREAK_STAY");
    public static readonly PlayerState CORV_CONTINUE_BREAK = new(1100, "CORV_CONTINUE_BREAK");
    public static readonly PlayerState CORV_CROTCH_TURN = new(1101, "CORV_CROTCH_TURN");
    public static readonly PlayerState CORV_BREAK_REVERSELAYUP = new(1103, "CORV_BREAK_REVERSELAYUP");
    public static readonly PlayerState VESA_KEY_STEAL = new(271, "VESA_KEY_STEAL");
    public static readonly PlayerState VESA_MOVE_GUARD = new(272, "VESA_MOVE_GUARD");
    public static readonly PlayerState VESA_BE_BACKDOWN = new(275, "VESA_BE_BACKDOWN");
    public static readonly PlayerState VESA_PERFECT_GUARD = new(273, "VESA_PERFECT_GUARD");
    public static readonly PlayerState ZARO_FAKE_SHOOT = new(214, "ZARO_FAKE_SHOOT");
    public static readonly PlayerState VESA_RUN_FAKESHOOT = new(1150, "VESA_RUN_FAKESHOOT");
    public static readonly PlayerState VESA_FAKESHOOT_BREAK = new(1151, "VESA_FAKESHOOT_BREAK");
    public static readonly PlayerState VESA_SHOOT_STEAL = new(274, "VESA_SHOOT_STEAL");
    public static readonly PlayerState SHOOT_BE_STOLEN = new(276, "SHOOT_BE_STOLEN");
    public static readonly PlayerState ZARO_BLOCK = new(213, "ZARO_BLOCK");
    public static readonly PlayerState ESTO_EURO_DUNK = new(223, "ESTO_EURO_DUNK");
    public static readonly PlayerState ESTO_PICKROLL = new(217, "ESTO_PICKROLL");
    public static readonly PlayerState ESTO_INTERCEPT = new(218, "ESTO_INTERCEPT");
    public static readonly PlayerState ESTO_DRIBBLE_DASH = new(219, "ESTO_DRIBBLE_DASH");
    public static readonly PlayerState ESTO_MOVE_DASH = new(220, "ESTO_MOVE_DASH");
    public static readonly PlayerState ESTO_MOVE_DASH_READY = new(221, "ESTO_MOVE_DASH_READY");
    public static readonly PlayerState ESTO_PICKROLL_HIT = new(222, "ESTO_PICKROLL_HIT");
    public static readonly PlayerState ESTO_EURO_STEP = new(216, "ESTO_EURO_STEP");
    public static readonly PlayerState ESTO_PICKROLL_FALL_BIG = new(224, "ESTO_PICKROLL_FALL_BIG");
    public static readonly PlayerState ESTO_PICKROLL_FALL_SMALL = new(225, "ESTO_PICKROLL_FALL_SMALL");
    public static readonly PlayerState ESTO_PICKROLL_WIN_SMALL = new(232, "ESTO_PICKROLL_WIN_SMALL");
    public static readonly PlayerState WILD_FLY_DUNK = new(350, "WILD_FLY_DUNK");
    /// <summary>
    /// Serves the jump ball in two places besides being a state. InitJumpBallAnimation picks the
    /// higher jump clip when the player has the skill for this member and uses the super-jump
    /// talent; the winner's state looks up the object registered under id 351 and needs it to
    /// implement ICruelJumpBallHitRate. If another class were registered under the id, the
    /// knock-down roll would be skipped without an error.
    /// </summary>
    public static readonly PlayerState WILD_CRUEL_BLOCK = new(351, "WILD_CRUEL_BLOCK");
    public static readonly PlayerState WILD_TANK_BACKDOWN = new(950, "WILD_TANK_BACKDOWN");
    public static readonly PlayerState WILD_TURN_FLYDUNK = new(951, "WILD_TURN_FLYDUNK");
    public static readonly PlayerState DORN_WINDMILL_DUNK = new(226, "DORN_WINDMILL_DUNK");
    public static readonly PlayerState DORN_BREAKDUNK_BREAK = new(227, "DORN_BREAKDUNK_BREAK");
    public static readonly PlayerState DORN_BREAKDUNK_DUNK = new(233, "DORN_BREAKDUNK_DUNK");
    public static readonly PlayerState DORN_BREAKDUNK_WINDMILL = new(374, "DORN_BREAKDUNK_WINDMILL");
    public static readonly PlayerState DORN_TIPIN = new(228, "DORN_TIPIN");
    public static readonly PlayerState DORN_CUTIN_ASKBALL = new(229, "DORN_CUTIN_ASKBALL");
    public static readonly PlayerState DORN_CUTIN = new(231, "DORN_CUTIN");
    public static readonly PlayerState DORN_CUTIN_CHANGE = new(375, "DORN_CUTIN_CHANGE");
    public static readonly PlayerState DORN_CUTIN_SHOOT = new(372, "DORN_CUTIN_SHOOT");
    public static readonly PlayerState DORN_DRIBBLE_DASH = new(370, "DORN_DRIBBLE_DASH");
    public static readonly PlayerState DORN_CUTIN_BREAK = new(376, "DORN_CUTIN_BREAK");
    public static readonly PlayerState DORN_RUN_BLOCK = new(371, "DORN_RUN_BLOCK");
    public static readonly PlayerState PIM_BlockCatch = new(45, "PIM_BlockCatch");
    public static readonly PlayerState PIM_LONGARM_BLOCK = new(277, "PIM_LONGARM_BLOCK");
    public static readonly PlayerState PIM_LONGARM_BLOCK_PASS = new(850, "PIM_LONGARM_BLOCK_PASS");
    public static readonly PlayerState PIM_VIOLENCE_DUNK = new(172, "PIM_VIOLENCE_DUNK");
    public static readonly PlayerState PIM_TURN_VIOLENCE_DUNK = new(851, "PIM_TURN_VIOLENCE_DUNK");
    /// <summary>
    /// Id 135 stands amid the PIM_ members, whose neighbours here are 851 and 278. The place of a
    /// line decides its position in All and nothing else, so no relation to the members around it
    /// follows.
    /// </summary>
    public static readonly PlayerState PurposeRebound = new(135, "PurposeRebound");
    public static readonly PlayerState PIM_MOUNTAIN = new(278, "PIM_MOUNTAIN");
    public static readonly PlayerState PIM_DUNK_PASS = new(852, "PIM_DUNK_PASS");
    public static readonly PlayerState PIM_VIOLENCEDUNK_PASS = new(853, "PIM_VIOLENCEDUNK_PASS");
    public static readonly PlayerState HU_HUGE_AREA = new(279, "HU_HUGE_AREA");
    public static readonly PlayerState MOVE_PICKUP = new(284, "MOVE_PICKUP");
    public static readonly PlayerState SARN_SERISEBLOCK = new(169, "SARN_SERISEBLOCK");
    public static readonly PlayerState SARN_REPRESS = new(171, "SARN_REPRESS");
    public static readonly PlayerState SARN_ROB = new(170, "SARN_ROB");
    public static readonly PlayerState TENS_TOMAHA_DUNK = new(247, "TENS_TOMAHA_DUNK");
    public static readonly PlayerState TENS_MOVE_DASH = new(248, "TENS_MOVE_DASH");
    public static readonly PlayerState TENS_BACKDOWN = new(249, "TENS_BACKDOWN");
    public static readonly PlayerState TENS_PICKROLL = new(250, "TENS_PICKROLL");
    public static readonly PlayerState TENS_STRONG_REBOUND = new(251, "TENS_STRONG_REBOUND");
    /// <summary>
    /// Not to be confused with the two-tower check on entering JumpBallIdle: that is a static call
    /// on StateULMTwoTower which passes the waiting player and ETwoTowerCheckType.JumpBall, without
    /// naming this member.
    /// </summary>
    public static readonly PlayerState ULM_TWO_TOWER = new(285, "ULM_TWO_TOWER");
    public static readonly PlayerState ULM_AWAKEN = new(286, "ULM_AWAKEN");
    public static readonly PlayerState ULM_POSTBACK_LAYUP = new(287, "ULM_POSTBACK_LAYUP");
    public static readonly PlayerState ULM_POSTBACK_LAYUP_FW = new(303, "ULM_POSTBACK_LAYUP_FW");
    public static readonly PlayerState ULM_PICKUP_DIVE = new(288, "ULM_PICKUP_DIVE");
    public static readonly PlayerState ULM_PICKROLL = new(290, "ULM_PICKROLL");
    public static readonly PlayerState ULM_Postup = new(291, "ULM_Postup");
    public static readonly PlayerState ULM_PICKROLLED = new(292, "ULM_PICKROLLED");
    public static readonly PlayerState ULM_HOOK_SHOOT = new(293, "ULM_HOOK_SHOOT");
    public static readonly PlayerState ULM_TURN_HOOK_SHOOT = new(318, "ULM_TURN_HOOK_SHOOT");
    public static readonly PlayerState ULM_FAST_REBOUND = new(319, "ULM_FAST_REBOUND");
    public static readonly PlayerState ULM_BEND_BOXOUT = new(320, "ULM_BEND_BOXOUT");
    public static readonly PlayerState ULM_HOOK_LAYUP = new(1050, "ULM_HOOK_LAYUP");
    public static readonly PlayerState ULM_POSTUP_GYRO = new(1051, "ULM_POSTUP_GYRO");
    public static readonly PlayerState ULM_TURN_BACK_HOOK = new(1052, "ULM_TURN_BACK_HOOK");
    public static readonly PlayerState QORN_STEPBACK_SHOOT = new(295, "QORN_STEPBACK_SHOOT");
    public static readonly PlayerState QORN_PICKBALL = new(296, "QORN_PICKBALL");
    public static readonly PlayerState QORN_TURNROUND_SHOOT_TURN = new(297, "QORN_TURNROUND_SHOOT_TURN");
    public static readonly PlayerState QORN_TURNROUND_SHOOT = new(301, "QORN_TURNROUND_SHOOT");
    public static readonly PlayerState QORN_TURNROUND_FAKESHOOT = new(1200, "QORN_TURNROUND_FAKESHOOT");
    public static readonly PlayerState QORN_CLOSE_DEFENCE = new(298, "QORN_CLOSE_DEFENCE");
    public static readonly PlayerState QORN_LAYUP_PASS = new(299, "QORN_LAYUP_PASS");
    public static readonly PlayerState QORN_FAKESHOOT_READY = new(360, "QORN_FAKESHOOT_READY");
    public static readonly PlayerState QORN_FAKESHOOT_BREAK = new(361, "QORN_FAKESHOOT_BREAK");
    public static readonly PlayerState QORN_EMPTY_POSITION = new(300, "QORN_EMPTY_POSITION");
    public static readonly PlayerState GUIDE_DUNK_BOARD = new(245, "GUIDE_DUNK_BOARD");
    public static readonly PlayerState GUIDE_DUNK_FALL = new(246, "GUIDE_DUNK_FALL");
    public static readonly PlayerState ORV_LOW_LAYUP = new(305, "ORV_LOW_LAYUP");
    public static readonly PlayerState ORV_CROSS_BREAK = new(306, "ORV_CROSS_BREAK");
    public static readonly PlayerState ORV_TURNCROSS_BREAK = new(1300, "ORV_TURNCROSS_BREAK");
    public static readonly PlayerState ORV_STRIVE_DASH = new(308, "ORV_STRIVE_DASH");
    public static readonly PlayerState ORV_BOUNCE_PASS = new(309, "ORV_BOUNCE_PASS");
    public static readonly PlayerState ORV_FAST_LAYUP = new(310, "ORV_FAST_LAYUP");
    public static readonly PlayerState ORV_BREAKFAST_LAYUP = new(1301, "ORV_BREAKFAST_LAYUP");
    public static readonly PlayerState ORV_FLY_STEAL = new(307, "ORV_FLY_STEAL");
    /// <summary>
    /// The PVO_ members fill 384 to 396 without a gap, though not in order, so an added one needs
    /// an id outside this stretch. The ids 380 to 383 just below belong to the BoxoutNew members.
    /// </summary>
    public static readonly PlayerState PVO_FADEAWAY_SHOOT = new(384, "PVO_FADEAWAY_SHOOT");
    public static readonly PlayerState PVO_TURNROUND_SHOOT = new(385, "PVO_TURNROUND_SHOOT");
    public static readonly PlayerState PVO_TURNBACK_SHOOT = new(391, "PVO_TURNBACK_SHOOT");
    public static readonly PlayerState PVO_STEP_BREAK = new(386, "PVO_STEP_BREAK");
    public static readonly PlayerState PVO_RUN_SHOOT = new(392, "PVO_RUN_SHOOT");
    public static readonly PlayerState PVO_BACK_SHOOT = new(387, "PVO_BACK_SHOOT");
    public static readonly PlayerState PVO_TURNDUNK_ASKBALL = new(388, "PVO_TURNDUNK_ASKBALL");
    public static readonly PlayerState PVO_TURN_DUNK = new(390, "PVO_TURN_DUNK");
    public static readonly PlayerState PVO_TURN_DUNK_CHANGE_PRE = new(394, "PVO_TURN_DUNK_CHANGE_PRE");
    public static readonly PlayerState PVO_TURN_DUNK_CHANGE = new(396, "PVO_TURN_DUNK_CHANGE");
    public static readonly PlayerState PVO_SHIFT_SHOOT = new(395, "PVO_SHIFT_SHOOT");
    public static readonly PlayerState PVO_ASSAULT_REBOUND = new(389, "PVO_ASSAULT_REBOUND");
    public static readonly PlayerState PVO_ARRIVE_BACKSHOOT = new(393, "PVO_ARRIVE_BACKSHOOT");
    /// <summary>
    /// The SOLN_ members fill 400 to 410, with 409 placed up beside 401. Reordering these lines
    /// changes All but leaves look-ups by id as they are.
    /// </summary>
    public static readonly PlayerState SOLN_STEP_SHOOT = new(400, "SOLN_STEP_SHOOT");
    public static readonly PlayerState SOLN_BREAK_SHOOT_BREAK = new(401, "SOLN_BREAK_SHOOT_BREAK");
    public static readonly PlayerState SOLN_BREAK_SHOOT_SHOOT = new(409, "SOLN_BREAK_SHOOT_SHOOT");
    public static readonly PlayerState SOLN_PICKUP_DIVE = new(402, "SOLN_PICKUP_DIVE");
    public static readonly PlayerState SOLN_FOOTBALL_PASS = new(403, "SOLN_FOOTBALL_PASS");
    public static readonly PlayerState SOLN_BACK_STEAL = new(404, "SOLN_BACK_STEAL");
    public static readonly PlayerState SOLN_SHOOT_PASS2 = new(405, "SOLN_SHOOT_PASS2");
    public static readonly PlayerState SOLN_SHOOT_PASS2_SHOOTREADY = new(406, "SOLN_SHOOT_PASS2_SHOOTREADY");
    public static readonly PlayerState SOLN_SHOOT_PASS2_SHOOT = new(407, "SOLN_SHOOT_PASS2_SHOOT");
    public static readonly PlayerState SOLN_BREAK_MOVE = new(408, "SOLN_BREAK_MOVE");
    public static readonly PlayerState SOLN_BREAK_SHOOT_PASS = new(410, "SOLN_BREAK_SHOOT_PASS");
    /// <summary>
    /// The TASKA_ members take 500 to 509 in rising order; 510 to 549 have no member.
    /// </summary>
    public static readonly PlayerState TASKA_VOLLEYBALL_BLOCK = new(500, "TASKA_VOLLEYBALL_BLOCK");
    public static readonly PlayerState TASKA_FLASH_BLOCK = new(501, "TASKA_FLASH_BLOCK");
    public static readonly PlayerState TASKA_CATCH_BACKSTEP_READY = new(502, "TASKA_CATCH_BACKSTEP_READY");
    public static readonly PlayerState TASKA_CATCH_BACKSTEP_SHOOT = new(503, "TASKA_CATCH_BACKSTEP_SHOOT");
    public static readonly PlayerState TASKA_STRIVE_DASH = new(504, "TASKA_STRIVE_DASH");
    public static readonly PlayerState TASKA_INTERCEPT = new(505, "TASKA_INTERCEPT");
    public static readonly PlayerState TASKA_SHOOTBLOCKADE = new(506, "TASKA_SHOOTBLOCKADE");
    public static readonly PlayerState TASKA_FLASH_SHOOT = new(507, "TASKA_FLASH_SHOOT");
    public static readonly PlayerState TASKA_BREAK_FLASH_SHOOT = new(508, "TASKA_BREAK_FLASH_SHOOT");
    public static readonly PlayerState TASKA_CATCH_FLASH_SHOOT = new(509, "TASKA_CATCH_FLASH_SHOOT");
    /// <summary>
    /// The GALO_ members fill 550 to 566 completely, but 560 to 562 are declared before 558 and
    /// 559. Reading the last line's 566 as the highest id happens to hold here; it would not for
    /// PVO_, whose last line carries 393.
    /// </summary>
    public static readonly PlayerState GALO_NORMAL_SHOOT_READY = new(550, "GALO_NORMAL_SHOOT_READY");
    public static readonly PlayerState GALO_NORMAL_SHOOT = new(551, "GALO_NORMAL_SHOOT");
    public static readonly PlayerState GALO_NORMAL_LAYUP = new(552, "GALO_NORMAL_LAYUP");
    public static readonly PlayerState GALO_STEP_BACK_SHOOT = new(553, "GALO_STEP_BACK_SHOOT");
    public static readonly PlayerState GALO_SHOOT_PASS = new(554, "GALO_SHOOT_PASS");
    public static readonly PlayerState GALO_FAST_SHOOT_ASKBALL = new(555, "GALO_FAST_SHOOT_ASKBALL");
    public static readonly PlayerState GALO_FAST_SHOOT = new(556, "GALO_FAST_SHOOT");
    public static readonly PlayerState GALO_LANE_STEAL = new(557, "GALO_LANE_STEAL");
    public static readonly PlayerState GALO_STEP = new(560, "GALO_STEP");
    public static readonly PlayerState GALO_STEP_FASTSHOOT = new(561, "GALO_STEP_FASTSHOOT");
    public static readonly PlayerState GALO_STEP_NORMALSHOOT = new(562, "GALO_STEP_NORMALSHOOT");
    public static readonly PlayerState GALO_FAST_DRIBBLE = new(558, "GALO_FAST_DRIBBLE");
    public static readonly PlayerState GALO_BREAK = new(559, "GALO_BREAK");
    public static readonly PlayerState GALO_BREAK_PASS = new(563, "GALO_BREAK_PASS");
    public static readonly PlayerState GALO_CATCH = new(564, "GALO_CATCH");
    public static readonly PlayerState GALO_FAST_LAYUP = new(565, "GALO_FAST_LAYUP");
    public static readonly PlayerState GALO_BREAK_STEP = new(566, "GALO_BREAK_STEP");
    /// <summary>
    /// The RAKK_ members take 600 to 608 in order. The next declared id above them is 650,
    /// MIRA_FAKE_SHOOT, so a run of additions from 609 has 41 free numbers.
    /// </summary>
    public static readonly PlayerState RAKK_DREAMSHOOT = new(600, "RAKK_DREAMSHOOT");
    public static readonly PlayerState RAKK_DREAMHOOK = new(601, "RAKK_DREAMHOOK");
    public static readonly PlayerState RAKK_DREAMLAYUP = new(602, "RAKK_DREAMLAYUP");
    public static readonly PlayerState RAKK_LOBDUNK_ASKBALL = new(603, "RAKK_LOBDUNK_ASKBALL");
    public static readonly PlayerState RAKK_LOBDUNK_DUNK = new(604, "RAKK_LOBDUNK_DUNK");
    public static readonly PlayerState RAKK_LOBDUNK_SHOOT = new(605, "RAKK_LOBDUNK_SHOOT");
    public static readonly PlayerState RAKK_BOXOUT_INTERACTIVE = new(606, "RAKK_BOXOUT_INTERACTIVE");
    public static readonly PlayerState RAKK_BOXOUT_BEPUSH_HEAVY = new(607, "RAKK_BOXOUT_BEPUSH_HEAVY");
    public static readonly PlayerState RAKK_BOXOUT_PUSH_HEAVY = new(608, "RAKK_BOXOUT_PUSH_HEAVY");
    /// <summary>
    /// The TREV_ members take 1400 to 1411 in order, followed by a gap up to 1450.
    /// </summary>
    public static readonly PlayerState TREV_TIMESTOP_SHOOT = new(1400, "TREV_TIMESTOP_SHOOT");
    public static readonly PlayerState TREV_THREEMARK = new(1401, "TREV_THREEMARK");
    public static readonly PlayerState TREV_LOGO_SHOOT = new(1402, "TREV_LOGO_SHOOT");
    public static readonly PlayerState TREV_LOGO_SHOOT_BREAKSHOOT = new(1403, "TREV_LOGO_SHOOT_BREAKSHOOT");
    public static readonly PlayerState TREV_FAST_THREESHOOT_READY = new(1404, "TREV_FAST_THREESHOOT_READY");
    public static readonly PlayerState TREV_FAST_THREESHOOT = new(1405, "TREV_FAST_THREESHOOT");
    public static readonly PlayerState TREV_BREAK_FASTSHOOT_BREAK = new(1406, "TREV_BREAK_FASTSHOOT_BREAK");
    public static readonly PlayerState TREV_BREAK_FASTSHOOT = new(1407, "TREV_BREAK_FASTSHOOT");
    public static readonly PlayerState TREV_BREAK_FASTSHOOT_JUMP = new(1408, "TREV_BREAK_FASTSHOOT_JUMP");
    public static readonly PlayerState TREV_BREAK_FASTSHOOT_FLASH = new(1409, "TREV_BREAK_FASTSHOOT_FLASH");
    public static readonly PlayerState TREV_GETBALL_FASTPASS_ASKBALL = new(1410, "TREV_GETBALL_FASTPASS_ASKBALL");
    public static readonly PlayerState TREV_GETBALL_FASTPASS = new(1411, "TREV_GETBALL_FASTPASS");
    /// <summary>
    /// The BELO_ members fill 1450 to 1465. In this group line order and id order agree, which is
    /// why the member with 1465 stands at the end and not beside 1453.
    /// </summary>
    public static readonly PlayerState BELO_BACK_VANTOR = new(1450, "BELO_BACK_VANTOR");
    public static readonly PlayerState BELO_FLYMAN_BLOCK = new(1451, "BELO_FLYMAN_BLOCK");
    public static readonly PlayerState BELO_BACK_BREAK = new(1452, "BELO_BACK_BREAK");
    public static readonly PlayerState BELO_BACK_BREAK_SHOOT = new(1453, "BELO_BACK_BREAK_SHOOT");
    public static readonly PlayerState BELO_BACK_BREAK_SHOOT_TURN = new(1454, "BELO_BACK_BREAK_SHOOT_TURN");
    public static readonly PlayerState BELO_BACK_BREAK_REVERSE_BREAK = new(1455, "BELO_BACK_BREAK_REVERSE_BREAK");
    public static readonly PlayerState BELO_BACK_BREAK_REVERSE_BREAK_LAYUP = new(1456, "BELO_BACK_BREAK_REVERSE_BREAK_LAYUP");
    public static readonly PlayerState BELO_CATCHBALL_LAYUP_ASKBALL = new(1457, "BELO_CATCHBALL_LAYUP_ASKBALL");
    public static readonly PlayerState BELO_CATCHBALL_LAYUP = new(1458, "BELO_CATCHBALL_LAYUP");
    public static readonly PlayerState BELO_CATCHBALL_LAYUP_CHANGE = new(1459, "BELO_CATCHBALL_LAYUP_CHANGE");
    public static readonly PlayerState BELO_FASTVANTOR = new(1460, "BELO_FASTVANTOR");
    public static readonly PlayerState BELO_FASTVANTOR_BREAKDUNK = new(1461, "BELO_FASTVANTOR_BREAKDUNK");
    public static readonly PlayerState BELO_MONKEYSTEP = new(1462, "BELO_MONKEYSTEP");
    public static readonly PlayerState BELO_MONKEYSTEP_BLOCK = new(1463, "BELO_MONKEYSTEP_BLOCK");
    public static readonly PlayerState BELO_MONKEYSTEP_DUNK = new(1464, "BELO_MONKEYSTEP_DUNK");
    public static readonly PlayerState BELO_BACK_BREAK_SHOOT_SHOOT = new(1465, "BELO_BACK_BREAK_SHOOT_SHOOT");
    /// <summary>
    /// The KOR_ members fill 1500 to 1517. The plain and the KOR_KING_ members are separate objects
    /// with ids of their own, for instance 1509 and 1510, so a test against one does not cover the
    /// other; code that means both must name both.
    /// </summary>
    public static readonly PlayerState KOR_FLASH_BREAK = new(1500, "KOR_FLASH_BREAK");
    public static readonly PlayerState KOR_KING_BREAK_SHOOT = new(1501, "KOR_KING_BREAK_SHOOT");
    public static readonly PlayerState KOR_FLASH_BREAK_REVERSE = new(1502, "KOR_FLASH_BREAK_REVERSE");
    public static readonly PlayerState KOR_FLASH_BREAK_TURNROUND = new(1503, "KOR_FLASH_BREAK_TURNROUND");
    public static readonly PlayerState KOR_KING_BREAK_LAYUP = new(1504, "KOR_KING_BREAK_LAYUP");
    public static readonly PlayerState KOR_MAGIC_SHOOT = new(1505, "KOR_MAGIC_SHOOT");
    public static readonly PlayerState KOR_KING_MAGIC_SHOOT = new(1506, "KOR_KING_MAGIC_SHOOT");
    public static readonly PlayerState KOR_BREAK_MAGIC_SHOOT = new(1507, "KOR_BREAK_MAGIC_SHOOT");
    public static readonly PlayerState KOR_KING_MAGIC_LAYUP = new(1508, "KOR_KING_MAGIC_LAYUP");
    public static readonly PlayerState KOR_FAST_STEAL = new(1509, "KOR_FAST_STEAL");
    public static readonly PlayerState KOR_KING_FAST_STEAL = new(1510, "KOR_KING_FAST_STEAL");
    public static readonly PlayerState KOR_FLASH_BLOCK = new(1511, "KOR_FLASH_BLOCK");
    public static readonly PlayerState KOR_KING_FLASH_BLOCK = new(1512, "KOR_KING_FLASH_BLOCK");
    public static readonly PlayerState KOR_FLASH_BREAK_PASS = new(1513, "KOR_FLASH_BREAK_PASS");
    public static readonly PlayerState KOR_MAGIC_SHOOT_PASS = new(1514, "KOR_MAGIC_SHOOT_PASS");
    public static readonly PlayerState KOR_KING_FAST_STEAL_HAND = new(1515, "KOR_KING_FAST_STEAL_HAND");
    public static readonly PlayerState KOR_KING_BREAK_SHOOT_BREAK = new(1516, "KOR_KING_BREAK_SHOOT_BREAK");
    /// <summary>
    /// The last declared member and also the one with the highest id. A further member needs an id
    /// that is not yet used above; repeating one compiles and runs, but the constructor then drops
    /// the earlier member from both collections.
    /// </summary>
    public static readonly PlayerState KOR_FAST_STEAL_HAND = new(1517, "KOR_FAST_STEAL_HAND");

    /// <summary>Builds a member and enters it under its id, replacing an earlier member with the same id.</summary>
    public PlayerState(int t, string name)
    {
        // Has no setter, so the dictionary key and the hash code, which are both this number,
        // cannot drift from the object after it has been filed.
        value = t;
        Name = name;
        // Asks for the earlier holder before the write below overwrites it, since afterwards
        // nothing would lead to the object that has to leave the list. The declared ids are all
        // distinct, so the static members pass this test without a hit.
        if (_valueDict.TryGetValue(t, out var old))
        {
            // Keeps list and dictionary at one object per id; without it All would still show the
            // replaced member and InitAllAttr would go on filling it. Remove searches from the
            // front using Equals, which compares references here, so it takes out exactly the old
            // object.
            _ordered.Remove(old);
        }
        // From here on the id resolves to the new object. A static field that held the replaced
        // one still does, so the field and the look-up then give two objects that do not compare
        // equal. Building a member with id 5, for example, makes ValueDict return it, while
        // PlayerState.Move remains the former object.
        _valueDict[t] = this;
        // Appends, so a replacement does not inherit the old position. With the 388 declared
        // members, a new object for id 5 leaves the count at 388 and moves that id from index 3 to
        // index 387.
        _ordered.Add(this);
    }

    /// <summary>The state id.</summary>
    public int value { get; }

    /// <summary>Display text, shown only in diagnostics.</summary>
    public string Name { get; set; }

    /// <summary>Same as <see cref="Name"/>, for the match model's diagnostics.</summary>
    public string name => Name;

    /// <summary>Added to the player's collision radius while in this state, 1/10000 unit; 0 until <see cref="InitAllAttr"/>.</summary>
    public int radiusScale { get; private set; }

    /// <summary>Every member by id.</summary>
    public static IReadOnlyDictionary<int, PlayerState> ValueDict => _valueDict;

    /// <summary>Every member in the order the registry created them.</summary>
    public static IReadOnlyList<PlayerState> All => _ordered;

    /// <summary>
    /// The id spreads the members without collisions, as no two registered ones share it, and it is
    /// the same in each run, which the default object hash does not guarantee. A replaced member
    /// and its successor do share a hash; Equals keeps them apart.
    /// </summary>
    public override int GetHashCode() => value;

    /// <summary>
    /// Matches what the == operator does on this class, since no overload is declared; list
    /// searches, dictionary keys and the direct comparisons in the states therefore agree. Equality
    /// by id would have to change both, and it would also make a replaced member equal to its
    /// successor.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>Reads the state's collision radius addition from the player action table.</summary>
    public void Init() => radiusScale = GetStateCollisionScale(value);

    /// <summary>The <c>collision_ratio</c> of the player action row <paramref name="t"/>, 0 without a row.</summary>
    public int GetStateCollisionScale(int t)
    {
        // Null as long as no action table is present. That case ends in 0 below instead of an
        // exception, so reading too early goes unnoticed and leaves the radius without its
        // addition.
        var rows = Config.PlayerActionConfig;
        // Looks up the id passed in, not this member's own, so the result can concern another
        // state; radiusScale changes through Init alone. A missing row gives 0, which also means
        // that Init after a table change clears an addition whose row is gone.
        return rows != null && rows.TryGetValue(t, out var row) ? row.collision_ratio : 0;
    }

    /// <summary>Reads every member's table values; run once the configuration tables are loaded.</summary>
    public static void InitAllAttr()
    {
        // Covers the members registered at the time of the call. One constructed later keeps 0
        // until its own Init or another run of this method. Init does not touch the list, so
        // walking it by index is sound.
        for (var i = 0; i < _ordered.Count; i++)
        {
            // Assigns the value and does not add to it, so the method may run again after the
            // tables have been reloaded: a row with 300 gives 300 after the second run as well,
            // not 600.
            _ordered[i].Init();
        }
    }

    /// <summary>Counts one use of a role skill. Which member it is called on does not matter.</summary>
    public void SendFightStatistics(int guid, int playerId, int skillId) =>
        ModelMatch.Instance.AddFightStatistics((int)EStatistics.ROLE_SKILL_NUM, 1, guid, playerId, 0, skillId, 0);

    /// <summary>
    /// Gives for example Move(5). Name can be changed from outside, while the number cannot, so it
    /// is the id that identifies a state in a log line.
    /// </summary>
    public override string ToString() => Name + "(" + value + ")";
}
