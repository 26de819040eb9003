namespace Vantor.Match.Model;

/// <summary>One buff a player carries: its template, stacks and start time. Pooled by <see cref="BuffEntryPool"/>.</summary>
public sealed class BuffEntry
{
    public BuffBase template = BuffBase.Missing;
    public ModelPlayer? owner;
    public int overlayCount = 1;
    public long startTime;
    public long createTime;
    public int duration;

    /// <summary>Set once the buff has ended; the next buff check removes it.</summary>
    public bool needRemove;

    public int buffID => template.buffID;

    /// <summary>The value of all stacks; a logic read of a one-time buff uses it up.</summary>
    public int propValue(bool isLogic)
    {
        if (isLogic && template.continueType == BuffBase.EContinueType.ONECE)
        {
            needRemove = true;
        }
        return unchecked(template.propValue * overlayCount);
    }

    /// <summary>Adding the buff again: a timed buff restarts, a stacking one gains a stack up to its maximum.</summary>
    public void ReTrigger(long now)
    {
        startTime = now;
        needRemove = false;
        if (template.canOverLay && overlayCount < template.maxOverLayCount)
        {
            overlayCount++;
        }
    }

    public void Reset(long time, int id, ModelPlayer? player)
    {
        template = BuffManager.Instance.GetBuffBase(id) ?? BuffBase.Missing;
        owner = player;
        overlayCount = 1;
        startTime = time;
        createTime = time;
        duration = template.continueTime;
        needRemove = false;
    }
}
