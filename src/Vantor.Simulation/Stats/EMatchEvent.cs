namespace Vantor.Stats;

/// <summary>The match events a voice line can answer (trigger type 2 of "fight_player_audio_tips").</summary>
public enum EMatchEvent
{
    None = 0,
    Start = 1,
    Score = 1,
    OpeningCatchBall = 2,
    OpeningAskBall = 3,
    BeBlocked = 4,
    BeBreakDown = 5,
    BeStolen = 6,
    BeIntercepted = 7,
    BeHitDown = 8,
    IPShow = 9,
    Rebound = 10,
    Block = 11,
    NormalAskBall = 12,
    NormalCatch = 13,
    CatchFail = 14,
    DunkFail = 15,
    DunkSuccess = 16,
    End = 17,
}
