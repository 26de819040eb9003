namespace Vantor.Match.Rules;

/// <summary>An accepted request of a player to change character; applied at the next change of possession.</summary>
public sealed class SwitchPlayerData
{
    public int GUID;
    public int CurModelId;
    public int TargetModelIndex;
}
