using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>Rules shared by the player action states.</summary>
public static partial class StateHelper
{
    /// <summary>Kind keys of shots (attribute ids): the catch-up counters run per key.</summary>
    public const int CLOSE_SHOOT = EPropType.CLOSE_SHOOT;
    public const int TWO_POINT = EPropType.TWO_POINT;
    public const int THREE_POINT = EPropType.THREE_POINT;
    public const int DUNK = EPropType.DUNK;
    public const int LAYUP = EPropType.LAYUP;

    /// <summary>Passive trigger type of a two-pointer released from the perfect position.</summary>
    public const int PERFECT_POS_SHOOT = 85;

    public const int PerfectPosMinAngle = 400000;
    public const int PerfectPosMaxAngle = 500000;

    /// <summary>A shot's counter that reaches this scores the next shot of its kind whatever the roll.</summary>
    public const int BalanceLimit = 10000;

    /// <summary>
    /// The shooter's values for the kind of shot, read in the order the odds need them: the goal rate of the
    /// kind first (a two-pointer after its perfect-position trigger), then the speciality range.
    /// </summary>
    public static ShooterRates ReadShooterRates(PlayerFrame frame, EShootType shootType, bool isOutside, IVector3 shootClutchPos) =>
        Need<IPlayerStateRules>.Answer.ShooterRates(frame, shootType, isOutside, shootClutchPos);

    /// <inheritdoc cref="ReadShooterRates"/>
    public static ShooterRates ReadOwnShooterRates(PlayerFrame frame, EShootType shootType, bool isOutside, IVector3 shootClutchPos)
    {
        var shooter = frame.model!;
        var p = shooter.property;
        var r = new ShooterRates();
        switch (ShootTypeHelper.ParseToNormalType(shootType))
        {
            case EShootType.ShootNormal when isOutside:
                r.threePointGoalRate = p.threePointGoalRate;
                break;
            case EShootType.ShootNormal when p.isCloseShoot:
                r.isCloseShoot = true;
                r.closeShootGoalRate = p.closeShootGoalRate;
                break;
            case EShootType.ShootNormal:
                // A two-pointer released at 40 to 50 degrees (both excluded) off the line to the hoop fires the
                // shooter's perfect-position triggers first, so that a buff they grant already counts.
                var angle = IntMathTools.AngleAxisY(frame.forward.YZero(), (shooter.oppositeHoop - shootClutchPos).YZero()).intNumerator;
                if (angle > PerfectPosMinAngle && angle < PerfectPosMaxAngle)
                {
                    ModelPlayerHelper.TriggerByType(shooter, PERFECT_POS_SHOOT);
                }
                r.twoPointGoalRate = p.twoPointGoalRate;
                break;
            case EShootType.LayupNormal:
                r.layupGoalRate = p.layupGoalRate;
                break;
            case EShootType.DunkNormal:
                r.dunkGoalRate = p.dunkGoalRate;
                break;
        }
        r.specialityMin = shooter.config.speciality_property_min;
        r.specialityMax = shooter.config.speciality_property_max;
        return r;
    }

    /// <summary>
    /// Decides once per shot whether it counts three and whether it scores. Draws, in this order: the shooter's
    /// percent roll of the shot kind, then the speciality amount. Every client makes the same draws.
    /// </summary>
    public static ShootRollResult CalShootRate(PlayerFrame frame, EShootType shootType, bool forceGoal, bool isValidShoot, IVector3 shootClutchPos)
    {
        VTProfiler.StartCountThreadTime();
        var shooter = frame.model!;
        // The court's own test: its arc, corner lines and half court, measured from the hoops the court draws.
        var outside = !ModelCourt.IsInThreePoint(shootClutchPos, shooter.isLeftTeam);
        var roll = Random.Range(0, 10000, shooter.pvpPos, Random.RandomType.Shoot);
        var rates = ReadShooterRates(frame, shootType, outside, shootClutchPos);
        var speciality = Random.Range(rates.specialityMin, rates.specialityMax);
        bool? guide = null;
        if (RuntimeConfig.TryGetGuideForce((int)EGuideForceType.ForceGoalRes, out var g))
        {
            guide = g is int gv && gv == 1;
        }
        var input = new ShootRollInput
        {
            shootType = shootType,
            isOutsideThreePoint = outside,
            roll = roll,
            speciality = speciality,
            forceGoal = forceGoal,
            isValidShoot = isValidShoot,
            hasMustGoalBuff = rates.hasMustGoalBuff || BuffManager.GetAllBuffValue(shooter, EPropType.MUST_GOAL, true) > 0,
            guideForceGoal = guide,
        };
        var result = SettleShootRoll(input, rates, shooter.shootRateBalances);
        var stat = AttemptStatistic(shootType, result.value1);
        if (stat != 0)
        {
            ModelMatch.Instance.AddFightStatistics(stat, 1, shooter.guid, shooter.currentPlayerID, (int)shootType, 0, 0);
        }
        if (result.value2)
        {
            _CountSkillSuccess(shooter, shootType);
            // A tutorial or practice step that scripts the shot's flight never lets it score (the skill success
            // above has been counted already).
            if (Need<IMatchModeSteps>.Answer.IsShotAnimationScripted())
            {
                result.value2 = false;
            }
        }
        VTProfiler.EndCountThreadTime("CalShootRate", false);
        return result;
    }

    /// <summary>
    /// Whether the current tutorial learn step or practice step scripts the shot animation: such a shot never
    /// scores. False outside those modes.
    /// </summary>
    public static bool IsShotAnimationScripted() => Need<IMatchModeSteps>.Answer.IsShotAnimationScripted();

    /// <summary>A scoring shot made with a character's own skill (not a base skill) counts as a skill success.</summary>
    private static void _CountSkillSuccess(ModelPlayer shooter, EShootType shootType)
    {
        if (shooter.CurrentState == null)
        {
            return;
        }
        var data = SkillManager.GetSkillBaseByActionID(shooter, shooter.currentFsmState);
        if (data?.playerSkillBase is { is_base_skill: 0 })
        {
            ModelMatch.Instance.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, shooter.guid, shooter.currentPlayerID, (int)shootType, data.skillID, 0);
        }
    }

    /// <summary>The attempt statistic of a shot, 0 for a type outside the three families.</summary>
    public static int AttemptStatistic(EShootType shootType, bool isThree) => ShootTypeHelper.ParseToNormalType(shootType) switch
    {
        EShootType.ShootNormal => isThree ? (int)EStatistics.THREE_POINT_NUMBER : (int)EStatistics.TWO_POINT_NUMBER,
        EShootType.LayupNormal => (int)EStatistics.LAYUP_NUMBER,
        EShootType.DunkNormal => (int)EStatistics.DUNK_NUMBER,
        _ => 0,
    };

    /// <summary>
    /// Settles a shot from its drawn values and moves the shooter's catch-up counter of the shot kind: the
    /// first miss of a kind only registers it, each further miss adds that shot's total, and any passed roll
    /// (natural, forced, or by a full counter) sets it back to 0.
    /// </summary>
    public static ShootRollResult SettleShootRoll(in ShootRollInput input, in ShooterRates rates, Dictionary<int, int> balances)
    {
        var normal = ShootTypeHelper.ParseToNormalType(input.shootType);
        bool isThree;
        int rate;
        int key;
        switch (normal)
        {
            case EShootType.ShootNormal:
                isThree = input.isOutsideThreePoint;
                if (isThree)
                {
                    rate = rates.threePointGoalRate;
                    key = THREE_POINT;
                }
                else if (rates.isCloseShoot)
                {
                    rate = rates.closeShootGoalRate;
                    key = CLOSE_SHOOT;
                }
                else
                {
                    rate = rates.twoPointGoalRate;
                    key = TWO_POINT;
                }
                break;
            case EShootType.LayupNormal:
                isThree = false;
                rate = rates.layupGoalRate;
                key = LAYUP;
                break;
            case EShootType.DunkNormal:
                isThree = false;
                rate = rates.dunkGoalRate;
                key = DUNK;
                break;
            default:
                isThree = input.isOutsideThreePoint;
                rate = 0;
                key = 0;
                break;
        }
        var total = unchecked(rate + input.speciality);
        var present = balances.TryGetValue(key, out var counter);
        var passed = input.forceGoal || input.roll <= total;
        if (counter < BalanceLimit && !passed)
        {
            balances[key] = present ? unchecked(counter + total) : 0;
        }
        else
        {
            balances[key] = 0;
            passed = true;
        }
        if (input.guideForceGoal is { } guide)
        {
            passed = guide;
        }
        else if (input.shootType == EShootType.LobPassShoot)
        {
            passed = false;
        }
        else if (input.shootType is EShootType.KeyThreePointShoot or EShootType.PrefectShoot or EShootType.FENKeyThreePointShoot)
        {
            passed = true;
        }
        var goal = input.isValidShoot && (passed || input.hasMustGoalBuff);
        return new ShootRollResult { value1 = isThree, value2 = goal, value3 = input.roll, value4 = total, extraShootType = key };
    }
}
