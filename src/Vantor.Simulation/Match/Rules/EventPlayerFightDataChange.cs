namespace Vantor.Match.Rules;

/// <summary>A change of one player's fight statistic, dispatched to the menus from a pooled record.</summary>
public sealed class EventPlayerFightDataChange
{
    public int PlayerId;
    public int DataType;
    public int ChangeVal;
}
