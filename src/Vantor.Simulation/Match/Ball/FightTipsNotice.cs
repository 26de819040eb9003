using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// A fight tip for the local user, the argument of "C2L_NOTICE_FIGHT_TIPS": one record, reused, for every tip
/// of the match (listeners read it during the dispatch only).
/// </summary>
public sealed class FightTipsNotice
{
    private static readonly FightTipsNotice _shared = new();

    public int fightTipsId;
    public int fightPlayerTipsID;

    /// <summary>
    /// Makes the shared record now, before a match's frames: left to its first tip, the record would be made inside
    /// the frame that shows the process's first tip.
    /// </summary>
    public static void Prewarm() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(FightTipsNotice).TypeHandle);

    /// <summary>Shows the tip through the match rules, which leave it out when the settings hide tips.</summary>
    public static void Send(int fightTipsId, int fightPlayerTipsID)
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic != null)
        {
            logic.SendFightTips(fightTipsId, fightPlayerTipsID);
            return;
        }
        Dispatch(fightTipsId, fightPlayerTipsID);
    }

    /// <summary>Announces the tip; listeners read the record during the dispatch only.</summary>
    public static void Dispatch(int fightTipsId, int fightPlayerTipsID)
    {
        _shared.fightTipsId = fightTipsId;
        _shared.fightPlayerTipsID = fightPlayerTipsID;
        ModelMatch.Instance.Dispatch(VTEvents.C2L_NOTICE_FIGHT_TIPS, _shared);
    }
}
