/*
 * Holds the state that decides whether one skill can be used, with the arithmetic over it.
 * SkillManager fills a status in GetNewSkillStatus, and its buff, cast and energy methods change
 * it afterwards. Evaluate turns that state into a verdict: final skills are judged by stored
 * charges, other skills by elapsed cool-down. The verdict stays in status until the next Evaluate,
 * so callers must evaluate before reading it.
 */
namespace Vantor.Match.Skills;

public sealed partial class SkillManager
{
    /// <summary>The cool-down, energy and charges of one player's skill.</summary>
    public sealed class SkillStatus
    {
        /// <summary>
        /// StatusIndex copies this id into an array, so it must not change once the status is
        /// listed.
        /// </summary>
        public int skillID;
        /// <summary>
        /// GetNewSkillStatus sets 0, which marks that no cool-down has begun.
        /// </summary>
        public int lastTime = int.MinValue;
        public int addPassTime;
        public int _cdTime;
        public int CdAdjValue;
        public int CdAdjPer;
        public bool isUseing;
        public ESkillStatus status;
        public int enableType;
        public int _fixedCdTime = -1;
        public bool _isUseFixedCdTime;
        public bool bShakeEffect;
        public bool bShowIconEffct;
        public int lastChangeCurEnergyTime;
        public int baseTimeIncreaseEnergyRate;
        public int addTimeIncreaseEnergyRate;
        public int baseActionIncreaseEnergyRate;
        public int addActionIncreaseEnergyRate;
        public int baseStorageMaxTimes;
        public int otherAddStorageMaxTimes;
        public int baseStorageTimes;
        public int _currentStorageTimes;
        public int baseMaxEnergyNum;
        public int otherAddMaxEnergyNum;
        public int baseEnergyNum;
        public int addDeltaEnergyNum;
        public int _otherAddEnergyNum;
        public int _currentEnergyNum;

        /// <summary>The effective cool-down: fixed when a fixed value applies, else adjusted by value and percentage.</summary>
        public int cdTime
        {
            get
            {
                if (IsNoCdDebug)
                {
                    return 0;
                }
                if (_isUseFixedCdTime)
                {
                    return _fixedCdTime;
                }
                // The percentage scales only the base, then the flat change is added: base 100000,
                // CdAdjPer -2000 and CdAdjValue -5000 give 80000 - 5000 = 75000. The long product
                // keeps the multiplication from overflowing.
                return unchecked(CdAdjValue + (int)((long)_cdTime * (CdAdjPer + 10000) / 10000));
            }
        }

        public int fixedCdTime
        {
            get => _fixedCdTime;
            set
            {
                _fixedCdTime = value;
                // Zero or a negative value switches the override off, so cdTime returns to the
                // adjusted base.
                _isUseFixedCdTime = value > 0;
            }
        }

        /// <summary>
        /// A base of 0 means the skill has no charge limit, and bonuses cannot create one.
        /// </summary>
        public int StorageMaxTimes => baseStorageMaxTimes != 0 ? baseStorageMaxTimes + otherAddStorageMaxTimes : 0;

        public int CurrentMaxEnergyNum => baseMaxEnergyNum + otherAddMaxEnergyNum;

        public int CurrentEnergyNum
        {
            get => IsNoCdDebug ? CurrentMaxEnergyNum : _currentEnergyNum;
            set => _currentEnergyNum = value < 0 ? 0 : value;
        }

        public int CurrentStorageTimes
        {
            get => _currentStorageTimes;
            set => _currentStorageTimes = value < 0 ? 0 : value;
        }

        public int CurrentTimeIncreaseEnergyRate
        {
            get
            {
                var sum = baseTimeIncreaseEnergyRate + addTimeIncreaseEnergyRate;
                // Reductions can stop the gain but never drain energy: 10000 with -12000 gives 0.
                return sum < 1 ? 0 : sum;
            }
        }

        public int CurrentActionIncreaseEnergyRate
        {
            get
            {
                var sum = baseActionIncreaseEnergyRate + addActionIncreaseEnergyRate;
                return sum < 1 ? 0 : sum;
            }
        }

        public int otherAddEnergyNum => _otherAddEnergyNum;

        /// <summary>
        /// Reflects the last Evaluate, not the present match time.
        /// </summary>
        public bool isReady => status == ESkillStatus.Ready;

        /// <summary>Time since the running cool-down began; the whole cool-down when none ever began.</summary>
        public int GetPassedTime() => lastTime == 0 ? cdTime : MatchPassedTime - lastTime;

        /// <summary>Whether a final skill holds a whole charge (always, without a maximum).</summary>
        public bool IsSkillStorageTimesEnough(PlayerSkillBase? row)
        {
            if (row == null || row.is_finial_skill != 1)
            {
                return true;
            }
            if (baseStorageMaxTimes == 0 || baseStorageMaxTimes + otherAddStorageMaxTimes == 0)
            {
                return true;
            }
            // One charge is 10000, so 15000 allows a cast and the 5000 left after paying does not.
            return _currentStorageTimes > 9999;
        }

        // The table row of skillID, kept from the last look-up while the id and the loaded table stay: every player
        // evaluates every skill each frame.
        private PlayerSkillBase? _baseRow;
        private int _baseRowId;
        private Dictionary<int, PlayerSkillBase>? _baseRowTable;

        private PlayerSkillBase? BaseRow()
        {
            var table = Config.skillBaseConfig;
            // Comparing the table by reference drops the kept row when another table is loaded. A
            // missing row is not remembered, so it is looked up again on each call.
            if (_baseRow != null && _baseRowId == skillID && ReferenceEquals(_baseRowTable, table))
            {
                return _baseRow;
            }
            _baseRow = GetSkillBaseConfigByID(skillID);
            _baseRowId = skillID;
            _baseRowTable = table;
            return _baseRow;
        }

        /// <summary>Re-evaluates <see cref="status"/> at the current match time.</summary>
        public void Evaluate()
        {
            var row = BaseRow();
            if (row == null)
            {
                status = ESkillStatus.NotReady;
            }
            else if (row.is_finial_skill == 1)
            {
                status = IsSkillStorageTimesEnough(row) ? ESkillStatus.Ready : ESkillStatus.InCd;
            }
            else
            {
                // A cool-down of 80000 begun at 50000 is InCd at 129999 and Ready at 130000.
                // Before any cast GetPassedTime returns cdTime itself, so the strict comparison
                // gives Ready.
                status = GetPassedTime() < cdTime ? ESkillStatus.InCd : ESkillStatus.Ready;
            }
        }
    }
}
