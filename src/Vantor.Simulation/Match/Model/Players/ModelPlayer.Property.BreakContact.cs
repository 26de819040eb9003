namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    public sealed partial class Property
    {
        /// <summary>
        /// Odds out of 10000 that a dribbler is stopped by this frame's collision: the strongest opposing collider
        /// decides (the first on a tie); 0 without one.
        /// </summary>
        public int dribbleHitStopRate
        {
            get
            {
                var events = _ownerPlayer.CollisionEventDatas;
                ModelPlayer? strongest = null;
                for (var i = 0; i < events.Count; i++)
                {
                    var p = events[i].Player;
                    if (p == null || p.teamId == _ownerPlayer.teamId)
                    {
                        continue;
                    }
                    if (strongest == null || p.config.baseLL > strongest.config.baseLL)
                    {
                        strongest = p;
                    }
                }
                if (strongest == null)
                {
                    return 0;
                }
                return strongest.config.baseLL < config.baseLL ? GetForm_412(strongest) : GetForm_413(strongest);
            }
        }

        /// <summary>Stop odds against a weaker collider.</summary>
        public int GetForm_412(ModelPlayer other)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.DribbleStopByWeaker);
            return other.property.CalcOtherAddValue(CalcOtherAddValue(row.base_para_1, EPropType.DRIBBLE_BE_HIT_STOP), EPropType.DRIBBLE_HIT_STOP);
        }

        /// <summary>Stop odds against a collider at least as strong, rising with his extra strength, capped.</summary>
        public int GetForm_413(ModelPlayer other)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.DribbleStopByStronger);
            var d = _curve(other.config.baseLL - config.baseLL, row.multiple_para_1, row.multiple_para_2, row.multiple_para_3);
            var v = other.property.CalcOtherAddValue(CalcOtherAddValue(unchecked(d + row.base_para_1), EPropType.DRIBBLE_BE_HIT_STOP), EPropType.DRIBBLE_HIT_STOP);
            return Math.Min(v, row.base_para_2);
        }

        /// <summary>
        /// Odds that a break which runs into <paramref name="hitPlayer"/> knocks the breaker down: only a stronger
        /// player can, and never beyond the row's cap.
        /// </summary>
        public int CalBreakHitDownRate(ModelPlayer hitPlayer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BreakHitDownOdds);
            var d = _curve(Math.Max(hitPlayer.config.baseLL - config.baseLL, 0), row.multiple_para_1, row.multiple_para_2, row.multiple_para_3);
            return Math.Min(Math.Max(d, 0), row.base_para_1);
        }

        /// <summary>
        /// Odds that such a break is only stopped: the strength curve applied to what the knock-down odds leave,
        /// with the breaker's own stop additions (both are his: he is the one stopped), capped.
        /// </summary>
        public int GetForm_313(ModelPlayer hitPlayer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BreakHitStopOdds);
            var f = IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(Math.Max(hitPlayer.config.baseLL - config.baseLL, 0), row.multiple_para_1), row.multiple_para_2);
            var t = IntMathTools.DivideReturnInt(IntMathTools.Multiple(unchecked(10000 - CalBreakHitDownRate(hitPlayer)), f), row.multiple_para_3);
            return Math.Min(CalcOtherAddValue(CalcOtherAddValue(t, EPropType.BREAK_KNOCKED_STOP), EPropType.BE_BREAK_KNOCKED_STOP), row.base_para_1);
        }

        /// <summary>
        /// Box-out push odds, curve form: m1 over (m2 raised to the opponent's scaled extra strength, plus b1), so
        /// a stronger opponent lowers them. The row bounds nothing.
        /// </summary>
        public int GetForm_415(ModelPlayer otherPlayer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BoxoutPushCurve);
            var e = IntMathTools.DivideReturnInt(otherPlayer.config.baseLL - config.baseLL, row.multiple_para_3);
            return IntMathTools.DivideReturnInt(row.multiple_para_1, unchecked(IntMathTools.PowBaseInt(row.multiple_para_2, e) + row.base_para_1));
        }

        /// <summary>The curve-form box-out odds with the owner's box-out additions.</summary>
        public int GetForm_BoxOut1(ModelPlayer otherPlayer) => CalcOtherAddValue(GetForm_415(otherPlayer), EPropType.BOXOUT_ADD_MULT);

        /// <summary>Box-out push odds, threshold form: the strength lead past the row's offset on the curve, capped.</summary>
        public int GetForm_417(ModelPlayer otherPlayer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BoxoutPushThreshold);
            var x = Math.Max(unchecked(config.baseLL + row.base_para_1 - otherPlayer.config.baseLL), 0);
            return Math.Min(_curve(x, row.multiple_para_1, row.multiple_para_2, row.multiple_para_3), row.base_para_2);
        }

        /// <summary>The threshold-form box-out odds with the owner's box-out additions.</summary>
        public int GetForm_BoxOut2(ModelPlayer otherPlayer) => CalcOtherAddValue(GetForm_417(otherPlayer), EPropType.BOXOUT_ADD_SINGLE);

        /// <summary>Odds that a break beats that defender: the ball-control lead, on the defender's footing.</summary>
        public int GetForm_314(ModelPlayer guardPlayer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BreakOdds);
            var x = Math.Min(Math.Max(config.baseKQ - guardPlayer.config.baseKQ, 0), row.base_para_1);
            var d = _curve(x, row.multiple_para_1, row.multiple_para_2, row.multiple_para_3);
            return guardPlayer.property.CalcOtherAddValue(
                CalcOtherAddValue(IntMathTools.Multiple(d, guardPlayer.config.amendHD), EPropType.ADD_BREAK_DOWN_RATE),
                EPropType.FIGHT_BREAK_DOWN_RATE);
        }

        /// <summary>Weight of a broken defender being shaken (falling sideways).</summary>
        public int GetForm_315(ModelPlayer guardPlayer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BreakShakeWeight);
            return Math.Max(CalcOtherAddValue(CalcOtherAddValue(row.base_para_1, EPropType.BREAK_SHAKE), EPropType.BE_BREAK_SHAKE), row.base_para_2);
        }

        /// <summary>Weight of a broken defender falling backwards.</summary>
        public int GetForm_316(ModelPlayer guardPlayer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BreakFallWeight);
            return Math.Max(CalcOtherAddValue(CalcOtherAddValue(row.base_para_1, EPropType.BREAK_DOWN), EPropType.BE_BREAK_DOWN), row.base_para_2);
        }

        /// <summary>Odds that a breaker who runs into that defender is stopped or run down.</summary>
        public int GetForm_321(ModelPlayer guardPlayer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BreakCollideOdds);
            var d = _curve(Math.Max(guardPlayer.config.baseLL - config.baseLL, row.base_para_2), row.multiple_para_1, row.multiple_para_2, row.multiple_para_3);
            var v = unchecked(d + CalcOtherAddValue(0, EPropType.BREAK_INTERUPT) + guardPlayer.property.CalcOtherAddValue(0, EPropType.BREAK_COLLIDE));
            return Math.Min(Math.Max(v, 0), row.base_para_1);
        }

        /// <summary>The run-down share of the collision odds <paramref name="form321"/>, never more than all of them.</summary>
        public int GetForm_322(ModelPlayer guardPlayer, int form321)
        {
            var share = unchecked(CalcOtherAddValue(0, EPropType.BREAK_COLLIDE_REDUCE_RUN_DOWN)
                + guardPlayer.property.CalcOtherAddValue(0, EPropType.BREAK_COLLIDE_ADD_RUN_DOWN) + config.base_break_run_down_per);
            return IntMathTools.Multiple(form321, Math.Max(Math.Min(share, 10000), 0));
        }

        /// <summary>Odds that a back-down push moves that defender: the strength lead, on both players' push additions, capped.</summary>
        public int GetForm_423(ModelPlayer backer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BackDownPushOdds);
            var x = Math.Max(unchecked(config.baseLL + row.base_para_1 - backer.config.baseLL), 0);
            var r = _curve(x, row.multiple_para_1, row.multiple_para_2, row.multiple_para_3);
            var v = backer.property.CalcOtherAddValue(CalcOtherAddValue(r, EPropType.BACKDOWN_PUSH_SUCC_RATE), EPropType.BACKDOWN_BEPUSH_REDUCE_RATE);
            return Math.Min(v, row.base_para_2);
        }

        /// <summary>Odds that a strong back-down lays that defender flat: the strength lead on the curve, with the back-down additions, capped.</summary>
        public int GetForm_425(ModelPlayer backer)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.StrongBackDownLayOdds);
            var x = Math.Max(unchecked(config.baseLL + row.base_para_1 - backer.config.baseLL), 0);
            var r = _curve(x, row.multiple_para_1, row.multiple_para_2, row.multiple_para_3);
            return Math.Min(CalcOtherAddValue(r, EPropType.BACK_DOWN_ADD_VALUE), row.base_para_2);
        }

        /// <summary>
        /// Odds that a strong back-down pushes that defender back: a strength share (capped by b3) of what the lay
        /// odds <paramref name="backLayRate"/> leave of the base b1. The strength offset is b2 in this row.
        /// </summary>
        public int GetForm_426(ModelPlayer backer, int backLayRate)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.StrongBackDownPushBackOdds);
            var x = Math.Max(unchecked(config.baseLL + row.base_para_2 - backer.config.baseLL), 0);
            var share = Math.Min(IntMathTools.DivideReturnInt(x, row.multiple_para_1), row.base_para_3);
            return IntMathTools.Multiple(unchecked(row.base_para_1 - backLayRate), share);
        }

        // The usual strength curve: ((x / m1) ^ m2) / m3 in the fixed-point forms.
        private static int _curve(int x, int m1, int m2, int m3) =>
            IntMathTools.DivideReturnInt(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(x, m1), m2), m3);
    }
}
