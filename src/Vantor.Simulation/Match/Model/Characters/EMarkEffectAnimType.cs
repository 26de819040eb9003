namespace Vantor.Match.Model.Characters;

/// <summary>The look asked of a three-point mark's ground effect: not yet chosen, lit (he stands on it), dimmed.</summary>
public enum EMarkEffectAnimType
{
    None = 0,
    Open = 1,
    Close = 2,
}
