namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    public sealed partial class Property
    {
        private int _reboundRadius = -1;
        private int _reboundJumpHeight = -1;
        private int _reboundStatureHeight = -1;
        private int _reboundHeight = -1;

        /// <summary>How far around his hands a player reaches for a rebound (row 201, from his rebounding), cached for life.</summary>
        public int reboundRadius
        {
            get
            {
                if (_reboundRadius < 0)
                {
                    var row = Config.GetBattleParameter(BattleParameterIds.ReboundRadius);
                    _reboundRadius = Math.Max(Math.Min(IntMathTools.Multiple(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(config.baseLB, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3), row.base_para_1), row.base_para_2);
                }
                return _reboundRadius;
            }
        }

        /// <summary>How high he jumps for a rebound (row 202, from his jumping), cached for life.</summary>
        public int reboundJumpHeight
        {
            get
            {
                if (_reboundJumpHeight < 0)
                {
                    var row = Config.GetBattleParameter(BattleParameterIds.ReboundJumpHeight);
                    _reboundJumpHeight = Math.Max(Math.Min(IntMathTools.Multiple(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(config.baseTT, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3), row.base_para_1), row.base_para_2);
                }
                return _reboundJumpHeight;
            }
        }

        /// <summary>The part of the reach his stature gives (row 203), cached for life.</summary>
        public int reboundStatureHeight
        {
            get
            {
                if (_reboundStatureHeight < 0)
                {
                    _reboundStatureHeight = IntMathTools.DivideReturnInt(config.high, Config.GetBattleParameter(BattleParameterIds.ReboundStatureHeight).multiple_para_1);
                }
                return _reboundStatureHeight;
            }
        }

        /// <summary>The height of the hands at a rebound catch: radius, jump and stature weighted by row 204, no cap.</summary>
        public int reboundHeight
        {
            get
            {
                if (_reboundHeight < 0)
                {
                    var row = Config.GetBattleParameter(BattleParameterIds.ReboundHeight);
                    unchecked
                    {
                        _reboundHeight = reboundRadius * row.multiple_para_1 / 10000 + reboundJumpHeight * row.multiple_para_2 / 10000
                            + reboundStatureHeight * row.multiple_para_3 / 10000;
                    }
                }
                return _reboundHeight;
            }
        }

        /// <summary>The rebound radius his buffs add (buffs only).</summary>
        public int OtherReboundAddRadius(bool isLogic) => BuffManager.GetAllBuffValue(_ownerPlayer, EPropType.REBOUND_AREA, isLogic);

        public int extraAddReboundRadius => config.base_extra_add_rebound_radius;

        public int extraAddReboundHeight => config.base_extra_add_rebound_height;

        // ---- a dunk against a block: x = max((other's strength + b1 - own) / m1, 0), t = max(x ^ m2 / m3, 0)

        private static int _dunkContact(int otherLL, int ownLL, BattleParameter row)
        {
            var x = Math.Max(IntMathTools.DivideReturnInt(unchecked(otherLL + row.base_para_1 - ownLL), row.multiple_para_1), 0);
            return Math.Max(IntMathTools.DivideReturnInt(IntMathTools.PowBaseInt(x, row.multiple_para_2), row.multiple_para_3), 0);
        }

        /// <summary>Odds that this dunker is flung hard by the blocker.</summary>
        public int GetForm_524(ModelPlayer blocker)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.DunkerFlyHeavyOdds);
            return Math.Min(blocker.property.CalcOtherAddValue(_dunkContact(blocker.config.baseLL, config.baseLL, row), EPropType.DUNK_FLY_HEAVY), row.base_para_2);
        }

        /// <summary>Odds that this dunker is flung lightly by the blocker.</summary>
        public int GetForm_523(ModelPlayer blocker)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.DunkerFlyLightOdds);
            return Math.Min(blocker.property.CalcOtherAddValue(_dunkContact(blocker.config.baseLL, config.baseLL, row), EPropType.DUNK_FLY_LIGHT), row.base_para_2);
        }

        /// <summary>Odds that this blocker is thrown back hard by the dunker; certain while the tutorial forces it.</summary>
        public int GetForm_522(ModelPlayer dunker)
        {
            if (RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.DunkHitDown))
            {
                return 10000;
            }
            var row = Config.GetBattleParameter(BattleParameterIds.BlockerFlyHeavyOdds);
            var t = _dunkContact(dunker.config.baseLL, config.baseLL, row);
            return Math.Min(CalcOtherAddValue(dunker.property.CalcOtherAddValue(t, EPropType.BLOCK_FLY_HEAVY), EPropType.BLOCK_FLY_HEAVY_BLOCKER), row.base_para_2);
        }

        /// <summary>Odds that this blocker is thrown back lightly by the dunker.</summary>
        public int GetForm_521(ModelPlayer dunker)
        {
            var row = Config.GetBattleParameter(BattleParameterIds.BlockerFlyLightOdds);
            return Math.Min(dunker.property.CalcOtherAddValue(_dunkContact(dunker.config.baseLL, config.baseLL, row), EPropType.BLOCK_FLY_LIGHT), row.base_para_2);
        }

        // ---- who wins a loose ball: the rebound-judging values (in these rows m2 divides and m1 is the exponent)

        /// <summary>The weight of a rebound catch (row 207, from his rebounding).</summary>
        public int form_207 => _judge(BattleParameterIds.ReboundJudge, config.baseLB, false, EPropType.ADD_REBOUND_JUDEGE);

        public int form_206 => form_207;

        /// <summary>The weight of a put-back (row 209, from rebounding and jumping).</summary>
        public int form_209 => _judge(BattleParameterIds.PutBackJudge, unchecked(config.baseLB + config.baseTT), true, EPropType.ADD_PUTBACK_JUDGE);

        /// <summary>The weight of a tip-in (row 210).</summary>
        public int form_210 => _judge(BattleParameterIds.TipInJudge, unchecked(config.baseLB + config.baseTT), true, EPropType.ADD_TIPINS_JUDGE);

        /// <summary>The weight of a chip-out (row 208).</summary>
        public int form_208 => _judge(BattleParameterIds.ChipOutJudge, unchecked(config.baseLB + config.baseTT), true, EPropType.ADD_CHIPOUT_JUDGE);

        private int _judge(int rowId, int attribute, bool scaled, int addType)
        {
            var row = Config.GetBattleParameter(rowId);
            var x = scaled ? IntMathTools.DivideReturnInt(attribute, row.multiple_para_4) : attribute;
            var v = IntMathTools.DivideReturnInt(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(x, row.multiple_para_2), row.multiple_para_1), row.multiple_para_3);
            return Math.Min(Math.Max(CalcOtherAddValue(v, addType), 0), row.base_para_1);
        }
    }
}
