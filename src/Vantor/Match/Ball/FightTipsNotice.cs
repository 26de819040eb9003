using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// A fight tip for the local user, the argument of "C2L_NOTICE_FIGHT_TIPS". Stand-in until the match logic
/// sends its tips itself: the ball's tips go through <see cref="Send"/>, which reuses one record.
/// </summary>
public sealed class FightTipsNotice
{
    private static readonly FightTipsNotice _shared = new();

    public int fightTipsId;
    public int fightPlayerTipsID;

    /// <summary>Announces the tip; listeners read the record during the dispatch only.</summary>
    public static void Send(int fightTipsId, int fightPlayerTipsID)
    {
        _shared.fightTipsId = fightTipsId;
        _shared.fightPlayerTipsID = fightPlayerTipsID;
        ModelMatch.Instance.Dispatch(VTEvents.C2L_NOTICE_FIGHT_TIPS, _shared);
    }
}
