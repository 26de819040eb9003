using Vantor.Core.Composition;

namespace Vantor.Match.Model.Teams;

/// <summary>
/// Where the user's side's surrender vote goes for the menus above the match: how long until a vote may open, how
/// long the open one has left, and its counts. Only the user's own side writes them, on the match's logic thread,
/// in match time (1/10000 s); the menus only read.
/// </summary>
[UpwardNeed]
public interface IMatchSurrenderMenu
{
    /// <summary>Match time until a vote may open (0 or less: it may open now).</summary>
    void CoolDown(int matchTime);

    /// <summary>Match time the open vote has left.</summary>
    void VoteTimeLeft(int matchTime);

    /// <summary>The open vote's counts and whether the user's own vote is among them; all cleared when it fails.</summary>
    void Votes(bool userVoted, int agree, int refuse);

    /// <summary>
    /// A new match's sides are set up: what the menus hold is the last match's (a waiting court's, whose clock ran
    /// on while the match was sought) and is not shown until this match writes its own.
    /// </summary>
    void NewMatch();
}
