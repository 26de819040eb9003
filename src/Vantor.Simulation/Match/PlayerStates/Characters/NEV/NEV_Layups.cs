/*
 * Opens the follow-ups of NEV's two jelly layups at the time given. Each talent adds its own
 * window, so one call may open both, one or none.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>The windows both of NEV's soft layups open.</summary>
public static class NEV_Layups
{
    public static void OpenWindows(PlayerStateBase layup, int at)
    {
        if (layup.IsUseTalent(NEV_Talents.NEV_PullLayup))
        {
            Register(layup, PlayerState.NEV_PULL_LAYUP, at);
        }
        if (layup.IsUseTalent(NEV_Talents.NEV_FakePass))
        {
            Register(layup, PlayerState.NEV_LAYUP_PASS, at);
        }
    }

    private static void Register(PlayerStateBase layup, PlayerState s, int at)
    {
        // Register is reached through the concrete class; a layup of another type matches no case
        // and gets no window, without an error.
        switch (layup)
        {
            case PS_NEV_JellyLayup j:
                j.Register(s, at);
                break;
            case PS_NEV_BreakJellyLayup b:
                b.Register(s, at);
                break;
        }
    }
}
