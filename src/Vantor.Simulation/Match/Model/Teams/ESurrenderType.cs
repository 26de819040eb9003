namespace Vantor.Match.Model.Teams;

/// <summary>One player's surrender vote.</summary>
public enum ESurrenderType
{
    None = 0,
    Agree = 1,
    Refuse = 2,
}
