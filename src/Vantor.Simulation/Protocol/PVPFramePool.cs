using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>
/// The pool of wire frames (<see cref="pb.PVPFrame"/>). A frame's packed bytes go back to the byte-array pool
/// and its inputs to their pool; its copy is a pooled frame with pooled copies of bytes and inputs.
/// </summary>
public sealed class PVPFramePool : ProtoPoolBase<pb.PVPFrame>
{
    public override object DeepCopy(object data)
    {
        var source = RequireRecord(data);
        var copy = ProtoFactory.Get<pb.PVPFrame>();
        copy.data = source.data == null ? null : FrameBytes.DeepCopy(source.data);
        copy.deltaTime = source.deltaTime;
        copy.frameCount = source.frameCount;
        copy.inputCount = source.inputCount;
        var inputs = source.input;
        for (var i = 0; i < inputs.Count; i++)
        {
            copy.input.Add(CopyInput(inputs[i]));
        }

        return copy;
    }

    protected override void RecycleChildren(pb.PVPFrame data)
    {
        FrameBytes.Recycle(data.data);
        data.data = null;
        var inputs = data.input;
        for (var i = 0; i < inputs.Count; i++)
        {
            ProtoFactory.Recycle(inputs[i]);
        }
    }

    protected override void ClearNetData(pb.PVPFrame data) => PVPFrameDecorator.Instance.ClearFields(data);

    // Each copied frame owns its inputs, so that recycling the original and the copy returns every input once.
    private static GamerInput CopyInput(GamerInput source)
    {
        var copy = ProtoFactory.Get<GamerInput>();
        copy.id = source.id;
        copy.yaw = source.yaw;
        copy.btn = source.btn;
        copy.pos = source.pos;
        copy.talk = source.talk;
        copy.ai = source.ai;
        copy.agent = source.agent;
        copy.cdClear = source.cdClear;
        copy.gm = source.gm;
        copy.dyaw = source.dyaw;
        if (source.changePlayer != null)
        {
            var change = ProtoFactory.Get<GamerInputChangePlayer>();
            change.bef = source.changePlayer.bef;
            change.aft = source.changePlayer.aft;
            copy.changePlayer = change;
        }

        return copy;
    }
}
