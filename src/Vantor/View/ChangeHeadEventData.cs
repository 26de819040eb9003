namespace Vantor.View;

/// <summary>Argument of "C2L_CHANGE_PLAYER_HEAD_MODEL": show head <see cref="HeadIndex"/> on that player.</summary>
public sealed class ChangeHeadEventData
{
    public int PlayerGuid;
    public int HeadIndex;
}
