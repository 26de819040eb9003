namespace Vantor.Match.PlayerStates;

/// <summary>
/// A catcher waiting for an alley-oop (the lob-dunk ask state of a character): whether he stands in his lob-dunk
/// area and the band of pass distances he accepts (1/10000 unit). The character's state implements it.
/// </summary>
public interface ILobDunkReadyState
{
    bool IsInArea();

    int passMinDis { get; }

    int passMidDis { get; }

    int passMaxDis { get; }
}
