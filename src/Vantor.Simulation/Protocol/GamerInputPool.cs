using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="GamerInput"/> records. It does not copy records.</summary>
public sealed class GamerInputPool : ProtoPoolBase<GamerInput>
{
    protected override void RecycleChildren(GamerInput data)
    {
        ProtoFactory.Recycle(data.changePlayer);
    }

    protected override void ClearNetData(GamerInput data) => GamerInputDecorator.Instance.ClearFields(data);
}
