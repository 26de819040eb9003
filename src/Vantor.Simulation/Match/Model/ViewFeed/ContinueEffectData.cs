namespace Vantor.Match.Model.ViewFeed;

/// <summary>Asks the presentation to start or stop a lasting effect on a player; pooled, released after its dispatch.</summary>
public sealed class ContinueEffectData
{
    public int targetGUID;
    public int effectType;
    public bool isStart;

    /// <summary>Optional bone and asset of the effect (presentation data, never read by the match).</summary>
    public object? effectData;

    public ContinueEffectData()
    {
    }

    public ContinueEffectData(int type, bool start, int target)
    {
        effectType = type;
        isStart = start;
        targetGUID = target;
    }
}
