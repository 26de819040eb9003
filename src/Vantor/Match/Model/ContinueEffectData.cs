namespace Vantor.Match.Model;

/// <summary>A lasting effect on a player for the view to start or stop.</summary>
public sealed class ContinueEffectData
{
    public ContinueEffectData(int effectType, bool isStart, int targetGUID)
    {
        this.effectType = effectType;
        this.isStart = isStart;
        this.targetGUID = targetGUID;
    }

    public int effectType { get; }

    public bool isStart { get; }

    public int targetGUID { get; }
}
