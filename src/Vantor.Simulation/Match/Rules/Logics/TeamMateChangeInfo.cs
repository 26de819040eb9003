namespace Vantor.Match.Rules.Logics;

/// <summary>One pending change of a teammate slot of the waiting court, found by comparing two room notices.</summary>
public sealed class TeamMateChangeInfo
{
    public enum EActionType
    {
        Add = 1,
        Delete = 2,
    }

    /// <summary>The local player guid of the slot.</summary>
    public int guid;

    /// <summary>The character the teammate plays.</summary>
    public int roleId;

    public EActionType actionType;
}
