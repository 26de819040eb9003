using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>QORN's talents that his states test, and the rules his states share.</summary>
public static class QORN_Talents
{
    public const int QORN_StepBackEnhance = 99010801;
    public const int QORN_StepBack = 99010802;
    public const int QORN_PersistentHigh = 99010803;
    public const int QORN_TurnroundFake = 99010804;
    public const int QORN_BreakTurnround = 99010805;
    public const int QORN_Turnround = 99010806;
    public const int QORN_CloseDefence = 99010807;
    public const int QORN_LayupPass = 99010811;
    public const int QORN_FakeBreak = 99010812;
    public const int QORN_FakeBreakBD = 99010813;
    public const int QORN_FakeBreakShoot = 99010814;

    /// <summary>The layup pass's reach when its skill gives none.</summary>
    public const int LayupPassReach = 60000;

    /// <summary>A blocking opponent this near (2D, included) when the layup pass leaves the hand fires its trigger.</summary>
    public const int LayupPassBlockerRange = 30000;

    /// <summary>The catcher's trigger of a layup pass over a blocker.</summary>
    public const int QORN_LAYUPPASS_SUC = 201;

    /// <summary>The pickup's continuous effect.</summary>
    public const int JQXO_FAST_PICKUP = 74;

    /// <summary>The layup-pass clip for the signed angle (1/10000 degree, positive to the right) from the facing to the target.</summary>
    public static string LayupPassClip(long a)
    {
        if (a >= 900000 && a < 1800000)
        {
            return "layup_pass_b_r";
        }
        if (a >= 0 && a < 900000)
        {
            return "layup_pass_r";
        }
        return a >= -900000 && a < 0 ? "layup_pass_l" : "layup_pass_b_l";
    }

    /// <summary>The first opponent of <paramref name="owner"/> within the blocker range who is blocking, or null.</summary>
    public static ModelPlayer? BlockerNear(ModelPlayer owner)
    {
        var all = ModelMatch.Instance.AllPlayer;
        var pos = owner.lastFrame.position;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p == null || p.teamId == owner.teamId || p.CurrentState is not BaseStateBlock)
            {
                continue;
            }
            if ((p.lastFrame.position - pos).magnitude2D <= LayupPassBlockerRange)
            {
                return p;
            }
        }
        return null;
    }
}
