using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    public sealed partial class Property
    {
        private int _closeShootDistance = -1;

        /// <summary>Odds out of 10000 that a dunk goes in.</summary>
        public int dunkGoalRate => _GoalRate(BattleParameterIds.DunkGoalRate, config.baseKL, config.baseKLMZ, EPropType.DUNK, config.amendKL, EPropType.AMEND_DUNK);

        /// <summary>Odds out of 10000 that a lay-up goes in.</summary>
        public int layupGoalRate => _GoalRate(BattleParameterIds.LayupGoalRate, config.baseSL, config.baseSLMZ, EPropType.LAYUP, config.amendSL, EPropType.AMEND_LAYUP);

        /// <summary>Odds out of 10000 that a close shot goes in.</summary>
        public int closeShootGoalRate => _GoalRate(BattleParameterIds.CloseShootGoalRate, config.baseJT, config.baseJTMZ, EPropType.CLOSE_SHOOT, config.amendJT, EPropType.AMEND_CLOSESHOOT);

        /// <summary>Odds out of 10000 that a two-point jump shot goes in.</summary>
        public int twoPointGoalRate => _GoalRate(BattleParameterIds.TwoPointGoalRate, config.baseZT, config.baseZTMZ, EPropType.TWO_POINT, config.amendZT, EPropType.AMEND_SHOOT);

        /// <summary>
        /// Odds out of 10000 that a three-pointer goes in: the attribute curve lowered by the disturbance, plus the
        /// open-shot amendment, capped, then scaled down with the distance to the hoop and floored.
        /// </summary>
        public int threePointGoalRate
        {
            get
            {
                var row = Config.GetBattleParameter(BattleParameterIds.ThreePointGoalRate);
                var v = CalcOtherAddValue(
                    IntMathTools.Multiple(config.baseSFMZ, IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(config.baseSF, row.multiple_para_1), row.multiple_para_2)),
                    EPropType.THREE_POINT);
                // A plain 32-bit product here, unlike the other kinds.
                var c = unchecked(v * IntMathTools.GetOneMinusRate(IntMathTools.Multiple(row.multiple_para_5, GetSumDisurbRate())) / 10000);
                if (!IsGuarded)
                {
                    c = unchecked(c + CalcOtherAddValue(config.amendSF, EPropType.AMEND_THREEPOINT));
                }
                c = Math.Min(c, row.base_para_1);
                var d = unchecked(distanceToHoopYZero + BuffManager.GetAllBuffValue(_ownerPlayer, EPropType.THREE_POINT_DISTOHOOP_PARAM, true));
                // At the hoop itself the distance factor is at its cap.
                var g = d <= 0 ? row.base_para_2 : IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(row.multiple_para_3, d), row.multiple_para_4);
                return Math.Max(IntMathTools.Multiple(c, Math.Min(g, row.base_para_2)), row.base_para_3);
            }
        }

        private int _GoalRate(int rowId, int attribute, int hit, int kindType, int amend, int amendType)
        {
            var row = Config.GetBattleParameter(rowId);
            var v = CalcOtherAddValue(
                IntMathTools.Multiple(hit, IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(attribute, row.multiple_para_1), row.multiple_para_2)),
                kindType);
            var c = IntMathTools.Multiple(v, IntMathTools.GetOneMinusRate(IntMathTools.Multiple(row.multiple_para_3, GetSumDisurbRate())));
            if (!IsGuarded)
            {
                c = unchecked(c + CalcOtherAddValue(amend, amendType));
            }
            return Math.Min(c, row.base_para_1);
        }

        /// <summary>Distance to the attacked hoop within which a jump shot is a close shot.</summary>
        public int closeShootDistance
        {
            get
            {
                if (_closeShootDistance < 0)
                {
                    _closeShootDistance = Config.GetBattleParameter(BattleParameterIds.CloseShootDistance).multiple_para_1;
                }
                return _closeShootDistance;
            }
        }

        public bool isCloseShoot => closeShootDistance >= distanceToHoopYZero;

        /// <summary>
        /// The total disturbance on the owner this frame (cached until the end of the frame): every guarding
        /// defender's, jumping blockers and standing defenders who face him, plus the huge-area skills of the
        /// other team.
        /// </summary>
        public int GetSumDisurbRate()
        {
            if (_sumDisValue >= 0)
            {
                return _sumDisValue;
            }
            _sumDisValue = 0;
            var guards = _ownerPlayer.GuardedByPlayers;
            for (var i = 0; i < guards.Count; i++)
            {
                _sumDisValue = unchecked(_sumDisValue + _CalDistrub(guards[i]!));
            }
            var enemies = ModelMatch.Instance.m_playerData.GetEnemyTeam(_ownerPlayer.teamId);
            for (var i = 0; i < enemies.Count; i++)
            {
                var skill = Vantor.Match.Skills.SkillManager.GetSkillBaseByActionID(enemies[i], PlayerState.HU_HUGE_AREA.value);
                if (skill != null)
                {
                    _sumDisValue = unchecked(_sumDisValue + Vantor.Match.Skills.SkillBaseEx.GetConstParaWithDefault(skill, 0, 100));
                }
            }
            return _sumDisValue;
        }

        private int _CalDistrub(ModelPlayer defencer)
        {
            if (defencer.IsJumping)
            {
                return _CalJumpDisturb(defencer);
            }
            if (Config.PlayerActionGroupConfig == null || !Config.PlayerActionGroupConfig.TryGetValue(1, out var group))
            {
                return 0;
            }
            var state = defencer.CurrentState;
            if (state != null && group.player_action_ids.Contains((int)state.StateType))
            {
                return 0;
            }
            var own = _ownerPlayer.lastFrame.forward.YZero();
            var other = defencer.lastFrame.forward.YZero();
            var angle = IntMathTools.SignedAngle(own, other, IVector3.up);
            var limit = ModelMatch.FightConst.disturb_judge_angle;
            var abs = angle.numerator < 0 ? -angle.numerator : angle.numerator;
            // Only a defender facing the shooter disturbs him.
            if (abs <= (long)limit * angle.denominator)
            {
                return 0;
            }
            var v = defencer.property.CalcOtherAddValue(Config.GetBattleParameter(BattleParameterIds.StandDisturb).multiple_para_1, EPropType.STAND_DISTURB);
            return state is BaseStateAutoTarget
                ? IntMathTools.Multiple(v, unchecked(defencer.config.extra_stand_disturb_param + 10000))
                : v;
        }

        /// <summary>
        /// A jumping defender disturbs only while he rises in a block: his block rating against the shooter's
        /// resistance (row 101), less his weakness and the shooter's fight-disturb buffs, capped; a block past its
        /// check time before the fire point weighs more by the blocker's own parameter.
        /// </summary>
        private int _CalJumpDisturb(ModelPlayer defencer)
        {
            if (!defencer.IsJumpingUpOfState(EStateType.Block))
            {
                return 0;
            }
            var row = Config.GetBattleParameter(BattleParameterIds.JumpDisturb);
            unchecked
            {
                var gap = IntMathTools.DivideReturnInt(defencer.config.baseGR - _ownerPlayer.config.baseKGR, row.multiple_para_1);
                var f = Math.Max(IntMathTools.PowBaseInt(Math.Max(gap, 0), row.multiple_para_2) + row.base_para_1, row.base_para_2);
                var h = Math.Max(f + WeakDecrease(defencer, EPropType.DISTURB)
                    - BuffManager.GetAllBuffValue(_ownerPlayer, EPropType.FIGHT_DISTURB, true)
                    - WeakDecrease(_ownerPlayer, EPropType.FIGHT_DISTURB), 0);
                var l = Math.Min(h, row.base_para_3);
                if (defencer.CurrentState is BaseStateBlock block)
                {
                    var fire = defencer.lastFrame.aniInfo?.fireTime ?? 0;
                    if (!block.IsBeforeCheckTime(fire - ModelMatch.FightConst.disturb_frame_before_fire * 330))
                    {
                        return IntMathTools.Multiple(l, defencer.config.extra_disturb_param + 10000);
                    }
                }
                return l;
            }
        }

        /// <summary>The weak-state change of one attribute type for a player (0 while he is not weak).</summary>
        private static int WeakDecrease(ModelPlayer p, int pType)
        {
            var weak = p.playerData.weakData.state;
            if (weak == EWeakState.NORMAL)
            {
                return 0;
            }
            var ignores = BuffManager.CheckContainsPropTypeBuff(p, (int)EPropType.IGNORE_WEAK);
            return Config.GetWeakDecreseByType(p.MainConfig.energy_weak_effect, BuffBase.GetPropertyIDByType(pType), (int)weak, ignores);
        }
    }
}
