namespace Vantor.Match.Skills;

/// <summary>The special mode that buffs switch: the third field of the situation key.</summary>
public enum EPlayerSpecialState
{
    None = 0,
    Normal = 1,
    Special = 2,
}
