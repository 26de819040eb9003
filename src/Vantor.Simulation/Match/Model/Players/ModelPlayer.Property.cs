using Vantor.Match.Model.Attributes;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    /// <summary>Distance of each hoop from the centre line along z: where the court places them.</summary>
    public static int HoopDistance => ModelCourt.HoopZ;

    /// <summary>The hoop the player's team defends; on a half court, whose only hoop is the left one, that hoop.</summary>
    public IVector3 selfHoop => new(0, 0, isLeftTeam || IsHalfCourtMatch ? -HoopDistance : HoopDistance);

    /// <summary>The hoop the player's team attacks; on a half court, whose only hoop is the left one, that hoop.</summary>
    public IVector3 oppositeHoop => new(0, 0, isLeftTeam && !IsHalfCourtMatch ? HoopDistance : -HoopDistance);

    /// <summary>
    /// A player's derived match values: speeds, reach, distances and the other numbers the rules read, each
    /// from the attribute values plus the player's buffs, potency, contact and skin additions and weak-state
    /// change (<see cref="CalcOtherAddValue"/>). Integer-only; a few values are cached per frame or for life.
    /// </summary>
    public sealed partial class Property
    {
        private readonly ModelPlayer _ownerPlayer;
        private readonly Dictionary<int, int>? _potencyPropertyList;
        private readonly Dictionary<int, int>? _contactPropertyList;
        private readonly Dictionary<int, int>? _skinPropertyList;
        private long _level1Distance = -1;
        private long _level2Distance = -1;
        private int _wqBaseSpeed = -1;
        private int _yqBaseSpeed = -1;
        private int _beGuardedSpeedScale = -1;
        private int _cacheDistanceToHoopYZero = -1;
        private int _agilityAddMoveSpeed = -1;
        private int _agilityAddDribbleSpeed = -1;
        private int _sumDisValue = -1;

        /// <summary>Builds the values of <paramref name="player"/>; the speciality and material arrays are not used.</summary>
        public Property(ModelPlayer player, PvpSpeciality[]? specialityArray, int[]? matsArray)
        {
            _ownerPlayer = player;
            var info = player.pvpInfo;
            if (info != null && player.isSelfPlayer && info.potency == null)
            {
                info.potency = PotencyDataHelper.GetCurrentPotencyPage();
            }
            _potencyPropertyList = PotencyDataHelper.GetPotencyProperty(info?.potency);
            InitPotencySkillList(info);
            _contactPropertyList = ContactDataHelper.GetContactProperty(info);
            _skinPropertyList = VTPlayerCurrentProperty.GetSkinProperty(info);
            _fixedAdditions = FixedAdditions.Of(_potencyPropertyList, _contactPropertyList, _skinPropertyList);
            InitPlayerBuff(info);
        }

        // PERF: every derived value asks the potency, contact and skin additions of its type (dozens of times a
        // player's frame); the three maps are made here from the match record and never written after, so their
        // sum by type is taken once and read by index.
        private readonly FixedAdditions _fixedAdditions;

        // A special potency grants its skill once: an id 0 or a skill the player already has adds nothing.
        private void InitPotencySkillList(PVPMatchInfo? info)
        {
            var skills = PotencyDataHelper.GetPotencySkill(info?.potency);
            var owned = _ownerPlayer.skillList;
            for (var i = 0; i < skills.Count; i++)
            {
                var id = skills[i];
                if (id == 0 || owned == null || Owns(owned, id))
                {
                    continue;
                }
                _ownerPlayer.AddSkill(id, null);
            }
        }

        private static bool Owns(List<Vantor.Match.Skills.SkillDataBase> skills, int id)
        {
            for (var i = 0; i < skills.Count; i++)
            {
                if (skills[i].skillID == id)
                {
                    return true;
                }
            }
            return false;
        }

        private void InitPlayerBuff(PVPMatchInfo? info)
        {
            var logic = ModelMatch.Instance.MatchLogic;
            if (info == null || logic == null)
            {
                return;
            }
            var t = (int)logic.CurPvpType;
            var n = 0;
            for (var i = 0; i < info.pvplist.Count; i++)
            {
                if ((int)info.pvplist[i].typ == t)
                {
                    n = info.pvplist[i].cnt;
                }
            }
            var row = Config.GetFightAddBuff(t, n);
            if (row == null)
            {
                return;
            }
            for (var i = 0; i < row.buff_id.Count; i++)
            {
                if (row.buff_id[i] != 0)
                {
                    _ownerPlayer.AddBuffByGroupID(row.buff_id[i]);
                }
            }
        }

        public ModelPlayer Owner => _ownerPlayer;

        public IReadOnlyDictionary<int, int>? PotencyPropertyList => _potencyPropertyList;

        public IReadOnlyDictionary<int, int>? ContactPropertyList => _contactPropertyList;

        public IReadOnlyDictionary<int, int>? SkinPropertyList => _skinPropertyList;

        public IVector3 StateFireTimeBallPos { get; set; }

        public int GetBallTime { get; set; }

        public VTPlayerPropertyWraper config => _ownerPlayer.config;

        public List<BuffEntry> buffList => _ownerPlayer.buffList;

        public int teamId => _ownerPlayer.teamId;

        public bool IsGuarded => _ownerPlayer.IsGuarded;

        public IVector3 position => _ownerPlayer.lastFrame.position;

        public IVector3 oppositeHoop => _ownerPlayer.oppositeHoop;

        public int High => config.high;

        public int baseLL => config.baseLL;

        public int GetPotencyValue(int pType) => Lookup(_potencyPropertyList, pType);

        public int GetContactValue(int pType) => Lookup(_contactPropertyList, pType);

        public int GetSkinValue(int pType) => Lookup(_skinPropertyList, pType);

        /// <summary>
        /// <paramref name="tmpInt1"/> plus the owner's buffs, potency, contact and skin additions of the type, and
        /// its weak-state change while weak. A logic read uses up one-time buffs of the type.
        /// </summary>
        public int CalcOtherAddValue(int tmpInt1, int pType, bool isLogic = true)
        {
            unchecked
            {
                var r = tmpInt1 + BuffManager.GetAllBuffValue(_ownerPlayer, pType, isLogic) + _fixedAdditions.Of(pType);
                var weak = _ownerPlayer.playerData.weakData.state;
                if (weak != EWeakState.NORMAL)
                {
                    var ignores = BuffManager.CheckContainsPropTypeBuff(_ownerPlayer, (int)EPropType.IGNORE_WEAK);
                    r += Config.GetWeakDecreseByType(_ownerPlayer.MainConfig.energy_weak_effect, BuffBase.GetPropertyIDByType(pType), (int)weak, ignores);
                }
                return r;
            }
        }

        /// <summary>Running speed without the ball (per frame).</summary>
        public int CalWqSpeed()
        {
            if (_wqBaseSpeed >= 0)
            {
                return _wqBaseSpeed;
            }
            _wqBaseSpeed = CalSpeed(BattleParameterIds.MoveSpeed, config.baseWQ, ModelMatch.FightConst.fight_h_wq, EPropType.MOVE_PERCENT, EPropType.MOVE);
            return _wqBaseSpeed;
        }

        /// <summary>Running speed while dribbling (per frame).</summary>
        public int CalYQSpeed()
        {
            if (_yqBaseSpeed >= 0)
            {
                return _yqBaseSpeed;
            }
            _yqBaseSpeed = CalSpeed(BattleParameterIds.DribbleSpeed, config.baseYQ, ModelMatch.FightConst.fight_h_yq, EPropType.DRIBBLE_PERCENT, EPropType.DRIBBLE);
            return _yqBaseSpeed;
        }

        private int CalSpeed(int rowId, int attribute, int halfCourtAdd, int percentType, int flatType)
        {
            var row = Config.GetBattleParameter(rowId);
            var diff = (long)(IntMath.Max(attribute, row.base_para_1) - row.base_para_2);
            var s = IntMathTools.Multiple(SpeedPow(rowId, IntMath.DivideFast(diff, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3);
            if (ModelMatch.Instance.MatchLogic?.CourtType == ECourtType.HALF)
            {
                s = unchecked(s + halfCourtAdd);
            }
            s = IntMath.Divide(unchecked(s * CalcOtherAddValue(10000, percentType)), 10000);
            s = CalcOtherAddValue(s, flatType);
            return IntMath.Min(row.base_para_3, s);
        }

        // The two speeds are worked out afresh every frame, but their power's inputs are the player's attribute and
        // a table row, which seldom change: the last input and result of each row are kept (the power is a pure
        // function, so the result is the same bits).
        private int _speedPowValue1, _speedPowFactor1, _speedPowResult1;
        private int _speedPowValue2, _speedPowFactor2, _speedPowResult2;
        private bool _speedPowKept1, _speedPowKept2;

        private int SpeedPow(int rowId, int value, int factor)
        {
            if (rowId == BattleParameterIds.MoveSpeed)
            {
                if (!_speedPowKept1 || value != _speedPowValue1 || factor != _speedPowFactor1)
                {
                    _speedPowKept1 = true;
                    _speedPowResult1 = IntMathTools.PowBaseInt(value, factor);
                    _speedPowValue1 = value;
                    _speedPowFactor1 = factor;
                }
                return _speedPowResult1;
            }
            if (!_speedPowKept2 || value != _speedPowValue2 || factor != _speedPowFactor2)
            {
                _speedPowKept2 = true;
                _speedPowResult2 = IntMathTools.PowBaseInt(value, factor);
                _speedPowValue2 = value;
                _speedPowFactor2 = factor;
            }
            return _speedPowResult2;
        }

        public int CalWQDashSpeed() => IntMathTools.Multiple(CalWqSpeed(), Config.GetBattleParameter(BattleParameterIds.DashSpeedScale).multiple_para_1);

        public int CalGuardSpeed() => IntMathTools.Multiple(CalWqSpeed(), Config.GetBattleParameter(BattleParameterIds.GuardSpeedScale).multiple_para_1);

        public int beGuardedSpeedScale
        {
            get
            {
                if (_beGuardedSpeedScale < 0)
                {
                    _beGuardedSpeedScale = Config.GetBattleParameter(BattleParameterIds.BeGuardedSpeedScale).multiple_para_1;
                }
                return _beGuardedSpeedScale;
            }
        }

        public int agilityAddMoveSpeed
        {
            get
            {
                if (_agilityAddMoveSpeed < 0)
                {
                    var r = Config.GetBattleParameter(BattleParameterIds.AgilityMoveSpeed);
                    _agilityAddMoveSpeed = IntMath.Max(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(config.baseMJ, r.multiple_para_1), r.multiple_para_2) - r.base_para_1, 0);
                }
                return _agilityAddMoveSpeed;
            }
        }

        public int agilityAddDribbleSpeed
        {
            get
            {
                if (_agilityAddDribbleSpeed < 0)
                {
                    var r = Config.GetBattleParameter(BattleParameterIds.AgilityDribbleSpeed);
                    _agilityAddDribbleSpeed = IntMath.Max(IntMathTools.PowBaseInt(IntMathTools.DivideReturnInt(IntMathTools.Multiple(r.multiple_para_1, config.baseMJ), r.multiple_para_2), r.multiple_para_3) - r.base_para_1, 0);
                }
                return _agilityAddDribbleSpeed;
            }
        }

        /// <summary>Turning speed, whole degrees per second.</summary>
        public IntFactor turnSpeed => new(ModelMatch.FightConst.turn_around, 1);

        /// <summary>Model scale over 10000 from the model row's percentage.</summary>
        public int CalScale()
        {
            var model = Config.GetPlayerModel(_ownerPlayer.CurSkinConfig.modeId);
            if (model == null)
            {
                return 10000;
            }
            var logic = ModelMatch.Instance.MatchLogic;
            int s;
            if (logic != null && logic.CurPvpType == PVPType.M5V5)
            {
                s = model.five_vs_five_scale;
            }
            else
            {
                s = logic?.CourtType == ECourtType.HALF ? model.scale_half : model.scale;
            }
            // A model row without a scale for this court means the model's own size, not a player of no size.
            if (s <= 0)
            {
                return 10000;
            }
            return s == 100 ? 10000 : unchecked(s * 10000 / 100);
        }

        public int distanceToHoopYZero
        {
            get
            {
                if (_cacheDistanceToHoopYZero < 0)
                {
                    _cacheDistanceToHoopYZero = (position - oppositeHoop).magnitude2D;
                }
                return _cacheDistanceToHoopYZero;
            }
        }

        public int distanceToSelfHoopYZero => (position - _ownerPlayer.selfHoop).magnitude2D;

        public int distanceToBallOwnerYZero
        {
            get
            {
                var owner = ModelMatch.Instance.BallOwner;
                return owner == null ? 100000 : (position - owner.lastFrame.position).magnitude2D;
            }
        }

        public int distanceToBallYZero => (position - ModelMatch.Instance.BallPosition).magnitude2D;

        public long level1Distance
        {
            get
            {
                if (_level1Distance < 0)
                {
                    _level1Distance = IntMathTools.Pow2(ModelMatch.FightConst.pass_safe_distance_1);
                }
                return _level1Distance;
            }
        }

        public long level2Distance
        {
            get
            {
                if (_level2Distance < 0)
                {
                    _level2Distance = IntMathTools.Pow2(ModelMatch.FightConst.pass_safe_distance_2);
                }
                return _level2Distance;
            }
        }

        public int speedPassOver => CalcOtherAddValue(config.speedOver, (int)EPropType.SPEED_PASS_OVER);

        public int speedPassStraight => CalcOtherAddValue(config.speedStraight, (int)EPropType.SPEED_PASS_STRAIGHT);

        public int speedPassHitGround => CalcOtherAddValue(config.speedDown, (int)EPropType.SPEED_PASS_HITGROUND);

        public int extraPassDis => CalcOtherAddValue(config.basePassDis, (int)EPropType.EXTRA_PASS_DIS);

        public int pickupBodyToBallA => CalcOtherAddValue(config.pickup_body_to_ball_a, (int)EPropType.PICKUP_BODY_TO_BALL_A);

        public int pickupBodyToBallB => CalcOtherAddValue(config.pickup_body_to_ball_b, (int)EPropType.PICKUP_BODY_TO_BALL_B);

        public int pickupHandToBallA => CalcOtherAddValue(config.pickup_hand_to_ball_a, (int)EPropType.PICKUP_HAND_TO_BALL_A);

        public int pickupHandToBallB => CalcOtherAddValue(config.pickup_hand_to_ball_b, (int)EPropType.PICKUP_HAND_TO_BALL_B);

        public IVector2 PickupRadius => new(pickupBodyToBallA, pickupBodyToBallB);

        /// <summary>The attribute counts twice and the additions once.</summary>
        public int pickupIgnoreBallHeight
        {
            get
            {
                var h = config.pickup_ignore_ball_height;
                return unchecked(h + CalcOtherAddValue(h, (int)EPropType.PICKUP_HEIGHT));
            }
        }

        public int diveHeight => CalcOtherAddValue(config.base_dive_h, (int)EPropType.DIVE_HEIGHT);

        public int diveRadius => CalcOtherAddValue(config.base_dive_r, (int)EPropType.DIVE_RADIUS);

        public int diveLength => CalcOtherAddValue(config.base_dive_l, (int)EPropType.DIVE_LENGTH);

        public int diveAutoToBallRate => CalcOtherAddValue(config.base_dive_auto_to_ball_rate, (int)EPropType.DIVE_AUTO_TO_BALL_RATE);

        public int GetOtherIncreaseStorageMaxTimes() => config.addEnergyStorgeMaxTimes;

        public int GetOtherIncreaseEnergyMaxNum() => config.addEnergyMaxNum;

        public int GetOtherIncreaseEnergyMaxNumPercentage() => config.addEnergyMaxNumPercentage;

        public int GetOtherIncreaseStorageInitNum() => config.addEnergyStorageInitTimes;

        public int GetOtherIncreaseEnergyInitNum() => config.addEnergyInitNum;

        public int GetOtherIncreaseEnergyInitNumPercentage() => config.addEnergyInitNumPercentage;

        /// <summary>Clears the values that depend on the frame; the owner calls it at the end of his step.</summary>
        public void ResetFrameCaches()
        {
            _cacheDistanceToHoopYZero = -1;
            _sumDisValue = -1;
            _wqBaseSpeed = -1;
            _yqBaseSpeed = -1;
        }

        public int SumDisValueCache => _sumDisValue;

        private static int Lookup(Dictionary<int, int>? map, int type) => map != null && map.TryGetValue(type, out var v) ? v : 0;
    }
}
