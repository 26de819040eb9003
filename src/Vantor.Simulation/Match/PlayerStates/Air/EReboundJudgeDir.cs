namespace Vantor.Match.PlayerStates;

/// <summary>How many directional clips a rebound state has.</summary>
public enum EReboundJudgeDir
{
    TWO = 0,
    FOUR = 1,
}
