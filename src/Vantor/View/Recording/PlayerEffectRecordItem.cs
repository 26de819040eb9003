namespace Vantor.View;

/// <summary>One switch of a player's effect object, as the instant replay files and plays it again.</summary>
public sealed class PlayerEffectRecordItem
{
    public bool isStart;
    public bool setChild;
    public Transform? trans;

    public PlayerEffectRecordItem()
    {
    }

    public PlayerEffectRecordItem(bool isStart, bool setChild, Transform? trans)
    {
        this.isStart = isStart;
        this.setChild = setChild;
        this.trans = trans;
    }
}
