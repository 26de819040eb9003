namespace Vantor.Match.Ai;

/// <summary>Keys of an agent's state timers.</summary>
public enum EPlayerStateTimer
{
    None = 0,
    Stand = 1,
    severRun = 2,
    pass = 3,
    fakeShoot = 4,
    shoot = 5,
    oppositeHoop = 6,
    jinGongLanXia = 7,
    randomRun = 8,
    rebound = 9,
    celebrate1 = 10,
    celebrate2 = 11,
    celebrate3 = 12,
    // A follow-up window: taken or let pass once for the whole window, not anew each tick.
    followUp = 13,
    skipFollowUp = 14,
    // The same for a move of his own on the skill button.
    ownMove = 15,
    skipOwnMove = 16,
    // Backing the man down into a post-up: decided once, then not again for a few seconds.
    skipPostUp = 17,
    // Turning out of the back-down: the stick stays to the side until the post-up has started.
    postTurn = 18,
}
