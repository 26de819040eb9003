/*
 * Works out a defender's numbers against the ball: steal odds, interception odds, and block reach
 * and odds. Each comes from a battle-parameter row, the attributes in config and the additions
 * that CalcOtherAddValue brings in. GetStealRate draws the steal pieces together and reads the
 * opponent from ModelMatch.Instance.BallOwner, while the interception and block odds take the
 * opponent as an argument. The block sizes are kept in fields after the first read, with
 * blockHeight built from the other three. The b and m columns change meaning from row to row, so
 * check the formula before reusing one.
 */
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    public sealed partial class Property
    {
        /// <summary>
        /// In these four caches -1 means not worked out yet. The getters test for below 0, so a
        /// stored 0 counts as a result and is not computed again.
        /// </summary>
        private int _blockRadius = -1;
        private int _blockJumpHeight = -1;
        private int _blockStatureHeight = -1;
        private int _blockHeight = -1;

        /// <summary>
        /// Unlike Math.Clamp, this does not throw when lo is above hi, so a row with crossed bounds
        /// still yields a number.
        /// </summary>
        private static int Clamp(int v, int lo, int hi) => v < lo ? lo : v > hi ? hi : v;

        /// <summary>DivideReturnInt(PowBaseInt(DivideReturnInt(x, m1), m2), m3): the attribute curve of the defence rows.</summary>
        private static int Curve(int x, BattleParameter row) =>
            IntMathTools.DivideReturnInt(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(x, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3);

        /// <summary>
        /// The steal odds against the current ball owner, out of 10000: (takes the ball in hand, knocks it loose).
        /// A draw below the first is a steal in hand, below the sum a knock-away, anything else a miss.
        /// </summary>
        public (int first, int second) GetStealRate()
        {
            var ballOwner = ModelMatch.Instance.BallOwner;
            if (ballOwner == null)
            {
                return (0, 0);
            }
            var range = CalcOtherAddValue(Config.GetBattleParameter(BattleParameterIds.StealRange).multiple_para_1, EPropType.STEAL_SUCCESS_DIST);
            // The comparison is strict, so a ball exactly at the range can still be stolen.
            if (range < distanceToBallYZero)
            {
                return (0, 0);
            }
            var b = baseStealRate;
            if (_ownerPlayer.IsInMarkTargtSector)
            {
                b += config.amendStealOut;
            }
            var s = ballOwner.currentFsmState;
            // The additions under ADD_STEAL_SUCCESS_RATE count only in these two states; a
            // dribbler who has been hit gets the flat config amount instead.
            if (s == PlayerState.Hold.value || s == PlayerState.BeHitStop.value)
            {
                b += CalcOtherAddValue(config.amendStealHoldBall, EPropType.ADD_STEAL_SUCCESS_RATE);
            }
            else if (s == PlayerState.BeHitDribble.value)
            {
                b += config.amendStealHitDribble;
            }
            // The stealer's STEAL_SUCCESS additions act on the whole sum, and the owner's
            // VOID_STEAL comes off last, so it is not scaled by them.
            var total = CalcOtherAddValue(b + stealShootReadyRate + stealBreakRate + stealHoldBallAddRate, EPropType.STEAL_SUCCESS)
                - ballOwner.property.CalcOtherAddValue(0, EPropType.VOID_STEAL);
            var share = Clamp(CalcOtherAddValue(config.baseStealHoldPer, EPropType.STEAL_HOLD_RATE), 0, 10000);
            var g = IntMathTools.Multiple(total, share);
            var holdRange = CalcOtherAddValue(Config.GetBattleParameter(BattleParameterIds.StealHoldRange).base_para_2, EPropType.STEAL_HOLD_DIST);
            var d = IVector3.DistXZ(position, ModelMatch.Instance.BallPosition);
            // Past holdRange the in-hand part moves to the knock-away part and the overall chance
            // stays the same. With total 4000 and g 1200, a near ball gives (1200, 2800) and a far
            // one (0, 4000).
            var first = d > holdRange ? 0 : g;
            return (first, total - first);
        }

        /// <summary>The attribute part of the steal odds: the stealer's steal over the ball owner's ball control.</summary>
        public int baseStealRate
        {
            get
            {
                var ballOwner = ModelMatch.Instance.BallOwner;
                if (ballOwner == null)
                {
                    return 0;
                }
                var row = Config.GetBattleParameter(BattleParameterIds.StealOdds);
                // A stealer who trails the owner counts as level, and a lead beyond b3 earns
                // nothing more: with b3 at 500, a lead of 700 counts as 500.
                var x = Clamp(config.baseQD - ballOwner.config.baseKQ, 0, row.base_para_3);
                return Clamp(Curve(x, row) - row.base_para_1, 0, row.base_para_2);
            }
        }

        /// <summary>
        /// Extra odds while the ball owner is in ShootReady, 0 in other states. Here b1 is the
        /// lower bound of the result, not an amount taken off as in baseStealRate, so a stealer
        /// with no lead still gets at least b1 when b1 does not exceed b2.
        /// </summary>
        public int stealShootReadyRate
        {
            get
            {
                var ballOwner = ModelMatch.Instance.BallOwner;
                if (ballOwner == null || ballOwner.currentFsmState != PlayerState.ShootReady.value)
                {
                    return 0;
                }
                var row = Config.GetBattleParameter(BattleParameterIds.StealShootReadyOdds);
                var x = Math.Max(config.baseQD - ballOwner.config.baseKQ, 0);
                return Clamp(Curve(x, row), row.base_para_1, row.base_para_2);
            }
        }

        /// <summary>Extra odds against a ball owner who is breaking: the stealer's steal-on-break additions.</summary>
        public int stealBreakRate =>
            ModelMatch.Instance.BallOwner?.CurrentState is BaseStateBreakNew ? CalcOtherAddValue(0, EPropType.STEAL_ON_BREAK) : 0;

        /// <summary>Odds by how long the ball owner has held the ball: a fresh catch is hard to strip, a long hold easier.</summary>
        public int stealHoldBallAddRate
        {
            get
            {
                var match = ModelMatch.Instance;
                var ballOwner = match.BallOwner;
                if (ballOwner == null)
                {
                    return 0;
                }
                var t = match.CurrentFrameTime - ballOwner.property.GetBallTime;
                var violation = match.MatchLogic?.ViolationTime ?? Rules.MatchLogicBase.DefaultViolationTime;
                // Hold times outside 0 up to the violation time add nothing; without a MatchLogic
                // the default limit applies.
                if (t < 0 || t >= violation)
                {
                    return 0;
                }
                var fight = ModelMatch.FightConst;
                // The stages must be tested in rising order. A time equal to a stage's limit
                // already belongs to the next step, and from stage 2 on the curve below takes
                // over.
                if (t < fight.reduce_steal_success_stage_1)
                {
                    return fight.reduce_steal_success_per_1;
                }
                if (t < fight.reduce_steal_success_stage_2)
                {
                    return fight.reduce_steal_success_per_2;
                }
                var row = Config.GetBattleParameter(BattleParameterIds.StealHoldTimeOdds);
                var p = IntMathTools.PowBaseInt((int)(t * 10000 / row.multiple_para_1), row.multiple_para_2);
                // The cast to long comes before the multiplication because p * 10000 can outgrow
                // an int: 300000 already gives 3,000,000,000. The additions start from 10000, the
                // whole, and b1 is added afterwards, so they do not scale it.
                return IntMathTools.Multiple((int)((long)p * 10000 / row.multiple_para_3), CalcOtherAddValue(10000, EPropType.TIME_TO_ADD_STEAL_SUCCESS_RATE)) + row.base_para_1;
            }
        }

        public int stealMoveChakeChance => CalcOtherAddValue(config.base_steal_move_chake_chance, EPropType.MISS_STEAL_RANDOM_VALUE_OFFSET);

        /// <summary>
        /// The three interception values are worked out on each read, unlike the cached block
        /// sizes, so a change in the additions shows at once.
        /// </summary>
        public int interceptRadius => CalcOtherAddValue(config.base_interception_radius, EPropType.INTERCEPT_RADIUS);

        public int interceptHeight => CalcOtherAddValue(config.base_interception_height, EPropType.INTERCEPT_HEIGHT);

        public int interceptProb => CalcOtherAddValue(config.base_interception_hold_per, EPropType.INTERCEPT_HOLD_PROB);

        /// <summary>Odds that an interception of a pass by <paramref name="sender"/> is tried at all.</summary>
        public int GetInterceptTriggerProb(ModelPlayer sender)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.InterceptTriggerOdds);
            // The lead is held between b1 and b4, and b3 is then the floor of the curve part
            // alone; the additions come after it and can take the result lower.
            var x = Clamp(config.baseQD - sender.config.baseKQ, row.base_para_1, row.base_para_4);
            var g = Math.Max(Curve(x, row) - row.base_para_2, row.base_para_3);
            // The sender's INTERCEPT_TRIGGER_SUB is added, not subtracted, so it must be negative
            // to protect his pass.
            return Math.Min(g + CalcOtherAddValue(0, EPropType.INTERCEPT_TRIGGER_PROB) + sender.property.CalcOtherAddValue(0, EPropType.INTERCEPT_TRIGGER_SUB), 10000);
        }

        /// <summary>Odds that a tried interception of a pass by <paramref name="sender"/> succeeds.</summary>
        public int GetInterceptAmend(ModelPlayer sender)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.InterceptSuccessOdds);
            // In this row b1 is a head start: with b1 at 200, a steal of 800 against a ball
            // control of 900 still leaves 100 for the curve.
            var x = Math.Max(config.baseQD + row.base_para_1 - sender.config.baseKQ, 0);
            var e = Math.Max(Curve(x, row) - row.base_para_2, 0);
            return Math.Min(e + CalcOtherAddValue(0, EPropType.INTERCEPT_SUCCESS_PROB) + sender.property.CalcOtherAddValue(0, EPropType.INTERCEPT_SUCCESS_SUB), 10000);
        }

        /// <summary>
        /// Block reach from baseGM, before additions. The curve is multiplied by m3, where Curve
        /// divides. The player's base_block_range is added after the bounds, so it can exceed the
        /// cap: a curve value of 900 with a cap of 800 and a range of 50 gives 850.
        /// </summary>
        public int blockRadius
        {
            get
            {
                if (_blockRadius < 0)
                {
                    var row = Config.GetBattleParameter(BattleParameterIds.BlockRadius);
                    var v = IntMathTools.Multiple(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(config.baseGM, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3);
                    _blockRadius = Math.Max(Math.Min(v, row.base_para_1), row.base_para_2) + config.base_block_range;
                }
                return _blockRadius;
            }
        }

        public int blockJumpHeight
        {
            get
            {
                if (_blockJumpHeight < 0)
                {
                    var row = Config.GetBattleParameter(BattleParameterIds.BlockJumpHeight);
                    var v = IntMathTools.Multiple(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(config.baseTT, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3);
                    // The lower bound is the exponent column, as the table is authored.
                    _blockJumpHeight = Math.Max(Math.Min(v, row.base_para_1), row.multiple_para_2);
                }
                return _blockJumpHeight;
            }
        }

        public int blockStatureHeight
        {
            get
            {
                if (_blockStatureHeight < 0)
                {
                    _blockStatureHeight = IntMathTools.DivideReturnInt(config.high, Config.GetBattleParameter(BattleParameterIds.BlockStatureHeight).multiple_para_1);
                }
                return _blockStatureHeight;
            }
        }

        /// <summary>
        /// Weighted sum of the three block sizes, with weights out of 10000, capped by b1. Each
        /// term is divided on its own and drops its fraction, and each product must fit an int
        /// because the sum is unchecked. It uses the plain blockRadius, so BLOCK_AREA additions
        /// widen the reach without raising this height.
        /// </summary>
        public int blockHeight
        {
            get
            {
                if (_blockHeight < 0)
                {
                    var row = Config.GetBattleParameter(BattleParameterIds.BlockHeight);
                    _blockHeight = Math.Min(unchecked(blockRadius * row.multiple_para_1 / 10000 + blockJumpHeight * row.multiple_para_2 / 10000 + blockStatureHeight * row.multiple_para_3 / 10000), row.base_para_1);
                }
                return _blockHeight;
            }
        }

        /// <summary>
        /// Additions are applied here on each call and not stored, which keeps the cached radius
        /// free of them.
        /// </summary>
        public int finalBlockRadius(bool isLogic) => CalcOtherAddValue(blockRadius, EPropType.BLOCK_AREA, isLogic);

        public int blockSectorAngle => ModelMatch.FightConst.block_sector_judge_angle;

        /// <summary>Block odds against <paramref name="shooter"/>, out of 10000: the block attributes compared.</summary>
        public int GetForm_218(ModelPlayer shooter)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BlockOdds);
            // Equal attributes leave x at b1. A blocker who trails by more than b1 gets 0 here,
            // yet the clamp below still grants him at least b2.
            var x = Math.Max(config.baseGM + row.base_para_1 - shooter.config.baseGM, 0);
            return Clamp(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(x, row.multiple_para_1), row.multiple_para_2), row.base_para_2, row.base_para_3);
        }
    }
}
