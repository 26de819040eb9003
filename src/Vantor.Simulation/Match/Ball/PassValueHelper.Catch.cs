using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

public static partial class PassValueHelper
{
    /// <summary>
    /// How the catcher will take the ball, decided when the pass starts: one plain draw against the odds of an
    /// unsteady catch (a short pass) or of the ball flying away and an unsteady catch (a long pass). The dashing
    /// catch of the green-light mark always holds without a draw; the guide's forced clean catch holds after it.
    /// </summary>
    public static CatchResult CalCatchResult(ModelPlayer sender, ModelPlayer catcher, int frameCount)
    {
        if (catcher.inputData.IsHaveSkill(PlayerState.GALO_CATCH.value) && StateHelper.IsMoveDashAction(catcher.CurrentState)
            && BuffManager.CheckContainsPropTypeBuff(catcher, EPropType.GALO_GREEN_LIGHT_MARK))
        {
            return CatchResult.HOLD;
        }
        var sendDistance = (catcher.lastFrame.position - sender.lastFrame.position).magnitude2D;
        var over = GetPassOverDistance(sender, catcher);
        Random.InitState(frameCount);
        var roll = Random.Range(0, 10000);
        CatchResult result;
        if (sendDistance < over)
        {
            result = roll < GetCatchUnStableRateInDistance(sender, catcher) ? CatchResult.UNSTABLE : CatchResult.HOLD;
        }
        else
        {
            var unstable = GetCatchUnStableOutDistance(sender, catcher, sendDistance);
            var fly = GetCatchFlyOutDistance(sender, catcher, sendDistance);
            result = roll < fly ? CatchResult.FLY : roll < unchecked(fly + unstable) ? CatchResult.UNSTABLE : CatchResult.HOLD;
        }
        if (RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceCatchSuccess))
        {
            result = CatchResult.HOLD;
        }
        return result;
    }

    private static int Div(int a, int b) => b == 0 ? 0 : IntMathTools.DivideReturnInt(a, b);

    /// <summary>The distance beyond which a pass counts as long: both players' passing, the base and the sender's extra reach.</summary>
    public static int GetPassOverDistance(ModelPlayer sender, ModelPlayer catcher)
    {
        var row = Config.GetBattleParameter(BattleParameterIds.PassOverDistance);
        var v = unchecked(Div(sender.config.baseCQ, row.multiple_para_1) + Div(catcher.config.baseCQ, row.multiple_para_2) + row.base_para_1 + OtherAddPassDistance(sender));
        return Math.Clamp(v, row.base_para_2, Math.Max(row.base_para_2, row.base_para_3));
    }

    // The disturbance on both players beyond what the given skills cancel, never below 0.
    private static int Excess(ModelPlayer sender, ModelPlayer catcher, int skills) =>
        Math.Max(unchecked(sender.property.GetSumDisurbRate() + catcher.property.GetSumDisurbRate() - skills), 0);

    private static int Curve(int x, BattleParameter row) =>
        Div(IntMathTools.PowBaseInt(Div(x, row.multiple_para_1), row.multiple_para_2), row.multiple_para_3);

    /// <summary>Odds of an unsteady catch of a short pass.</summary>
    public static int GetCatchUnStableRateInDistance(ModelPlayer sender, ModelPlayer catcher)
    {
        var row = Config.GetBattleParameter(BattleParameterIds.CatchUnstableInDistance);
        var x = Excess(sender, catcher, unchecked(sender.config.baseCQ + catcher.config.baseKQ));
        var v = unchecked(Math.Max(Curve(x, row), row.base_para_1) + OtherAddCatchUnstableRate(catcher));
        return Math.Min(v, row.base_para_2);
    }

    /// <summary>Odds that a long pass flies away from the catcher, growing with the distance and changed by the guards' and players' skills.</summary>
    public static int GetCatchFlyOutDistance(ModelPlayer sender, ModelPlayer catcher, int sendDistance)
    {
        var row = Config.GetBattleParameter(BattleParameterIds.CatchFlyOutDistance);
        var x = Excess(sender, catcher, unchecked(sender.config.baseCQ + sender.config.baseKQ));
        var f = Math.Max(Curve(x, row), row.base_para_1);
        var v = IntMathTools.Multiple(f, Math.Max(IntMathTools.PowBaseInt(Div(sendDistance, row.multiple_para_4), row.multiple_para_5), row.base_para_2));
        var guards = sender.GuardedByPlayers;
        for (var i = 0; i < guards.Count; i++)
        {
            v = guards[i]!.property.CalcOtherAddValue(v, EPropType.EM_PASS_FLY);
        }
        v = sender.property.CalcOtherAddValue(v, EPropType.PASS_FLY);
        v = catcher.property.CalcOtherAddValue(v, EPropType.CATCH_FLY);
        return Math.Min(v, row.base_para_3);
    }

    /// <summary>Odds of an unsteady catch of a long pass, out of what the fly-away odds leave.</summary>
    public static int GetCatchUnStableOutDistance(ModelPlayer sender, ModelPlayer catcher, int sendDistance)
    {
        var row = Config.GetBattleParameter(BattleParameterIds.CatchUnstableOutDistance);
        var fly = GetCatchFlyOutDistance(sender, catcher, sendDistance);
        var x = Excess(sender, catcher, unchecked(sender.config.baseCQ + sender.config.baseKQ));
        var g = Math.Max(IntMathTools.Multiple(unchecked(row.base_para_1 - fly), Curve(x, row)), row.base_para_2);
        var v = IntMathTools.Multiple(g, Math.Max(IntMathTools.PowBaseInt(Div(sendDistance, row.multiple_para_4), row.multiple_para_5), row.base_para_3));
        return Math.Min(v, unchecked(row.base_para_4 - fly));
    }

    public static int OtherAddPassDistance(ModelPlayer owner) => owner.property.extraPassDis;

    public static int OtherAddCatchUnstableRate(ModelPlayer owner) => 0;
}
