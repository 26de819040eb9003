namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    public sealed partial class Property
    {
        private int _dunkDistance = -1;
        private int _layupDistance = -1;
        private int _form167 = -1;
        private int _form169 = -1;

        /// <summary>The attribute part of the dunk reach (cached for life): no bonus below the row's threshold, capped.</summary>
        public int dunkDistance
        {
            get
            {
                if (_dunkDistance < 0)
                {
                    _dunkDistance = _Reach(BattleParameterIds.DunkReach, config.baseKL);
                }
                return _dunkDistance;
            }
        }

        /// <summary>The attribute part of the lay-up reach (cached for life).</summary>
        public int layupDistance
        {
            get
            {
                if (_layupDistance < 0)
                {
                    _layupDistance = _Reach(BattleParameterIds.LayupReach, config.baseSL);
                }
                return _layupDistance;
            }
        }

        private static int _Reach(int rowId, int attribute)
        {
            var row = Config.GetBattleParameter(rowId);
            var over = Math.Max(unchecked(attribute - row.base_para_1), 0);
            var v = IntMathTools.Multiple(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(over, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3);
            return Math.Min(unchecked(v + row.base_para_3), row.base_para_2);
        }

        /// <summary>How far from the hoop the player may dunk: reach and additions, kept within the row's bounds.</summary>
        public int finalDunkDistance
        {
            get
            {
                var row = Config.GetBattleParameter(BattleParameterIds.DunkDistanceBounds);
                var v = CalcOtherAddValue(unchecked(dunkDistance + config.base_dunk_range), EPropType.DUNK_DISTANCE);
                return Math.Min(Math.Max(v, row.base_para_2), row.base_para_1);
            }
        }

        /// <summary>How far from the hoop the player may lay up: never shorter than the dunk reach, capped.</summary>
        public int finalLayupDistance
        {
            get
            {
                var row = Config.GetBattleParameter(BattleParameterIds.LayupDistanceCap);
                var v = CalcOtherAddValue(unchecked(layupDistance + config.base_layup_range), EPropType.LAYUP_DISTANCE);
                return Math.Min(Math.Max(v, finalDunkDistance), row.base_para_1);
            }
        }

        /// <summary>The dunk attribute is high enough to dunk at all.</summary>
        public bool canDunk => config.baseKL > Config.GetBattleParameter(BattleParameterIds.DunkThreshold).base_para_1;

        /// <summary>A lay-up needs the player to be moving roughly toward the hoop he attacks.</summary>
        public bool GetCanLayup(PlayerFrame frame)
        {
            var u = _ownerPlayer.oppositeHoop.YZero() - frame.position.YZero();
            var a = IntMathTools.SignedAngle(u, frame.moveInput, IVector3.up).numerator;
            if ((a < 0 ? -a : a) > ModelMatch.FightConst.layup_degree)
            {
                return false;
            }
            return frame.moveing;
        }

        /// <summary>The greatest strength among the opponents ahead of the player, 0 with none.</summary>
        public int GetMaxGuardedStrength()
        {
            var ahead = ModelMatch.Instance.GetAttackForwardEnemyList(_ownerPlayer);
            var max = 0;
            for (var i = 0; i < ahead.Count; i++)
            {
                max = Math.Max(max, ahead[i]!.config.baseLL);
            }
            return max;
        }

        /// <summary>Odds that a dunk still goes through the opponents ahead.</summary>
        public int form_165 => _ThroughOdds(BattleParameterIds.DunkThroughOdds, EPropType.DUNK_TIGGER);

        /// <summary>Odds that a lay-up still goes through the opponents ahead.</summary>
        public int form_166 => _ThroughOdds(BattleParameterIds.LayupThroughOdds, EPropType.LAYUP_TRIGGER);

        private int _ThroughOdds(int rowId, int addType)
        {
            var row = Config.GetBattleParameter(rowId);
            var s = GetMaxGuardedStrength();
            var exp = IntMathTools.DivideReturnInt(unchecked(s + row.base_para_2 - config.baseLL), row.multiple_para_3);
            var den = unchecked(IntMathTools.PowBaseInt(row.multiple_para_2, exp) + row.base_para_1);
            // A row whose curve reaches 0 gives the floor rather than dividing by zero.
            var v = den == 0 ? row.base_para_3 : IntMathTools.DivideReturnInt(row.multiple_para_1, den);
            return Math.Min(Math.Max(CalcOtherAddValue(v, addType), row.base_para_3), row.base_para_4);
        }

        /// <summary>Odds of choosing the dunk over the lay-up with nobody ahead (cached for life).</summary>
        public int form_167
        {
            get
            {
                if (_form167 < 0)
                {
                    _form167 = _DunkShare(BattleParameterIds.DunkShareUnguarded);
                }
                return _form167;
            }
        }

        /// <summary>Odds of choosing the dunk over the lay-up with opponents ahead (cached for life).</summary>
        public int form_169
        {
            get
            {
                if (_form169 < 0)
                {
                    _form169 = _DunkShare(BattleParameterIds.DunkShareGuarded);
                }
                return _form169;
            }
        }

        private int _DunkShare(int rowId)
        {
            var row = Config.GetBattleParameter(rowId);
            var kl = config.baseKL;
            var den = unchecked(IntMathTools.PowBaseInt(kl, row.multiple_para_2) + IntMathTools.PowBaseInt(config.baseSL, row.multiple_para_3));
            return den == 0 ? 0 : IntMathTools.DivideReturnInt(IntMathTools.PowBaseInt(kl, row.multiple_para_1), den);
        }
    }
}
