namespace Vantor.Match.PlayerStates;

/// <summary>How many pass directions a pass state tells apart.</summary>
public enum EPassDirType
{
    LR = 0,
    FLR = 1,
    FBLR = 2,
}
