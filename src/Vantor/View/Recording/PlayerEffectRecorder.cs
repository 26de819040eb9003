/*
 * Fills in the steps EffectRecordGroups leaves to its item type: copying a switch field by field,
 * dispatching it as an event, and dropping its Transform.
 */
namespace Vantor.View;

/// <summary>The player effect switches of the instant replay; played again on "C2C_PLAY_RECORD_EFFECT".</summary>
public sealed class PlayerEffectRecorder : EffectRecordGroups<PlayerEffectRecordItem>
{
    /// <summary>
    /// Both items end up pointing at the same Transform; only the reference is copied.
    /// </summary>
    protected override void Copy(PlayerEffectRecordItem from, PlayerEffectRecordItem to)
    {
        to.isStart = from.isStart;
        to.setChild = from.setChild;
        to.trans = from.trans;
    }

    protected override void Send(PlayerEffectRecordItem record) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_RECORD_EFFECT, record);

    /// <summary>
    /// The two flags hold no reference, so clearing this one is enough to let the scene object go.
    /// </summary>
    protected override void Forget(PlayerEffectRecordItem record) => record.trans = null;
}
