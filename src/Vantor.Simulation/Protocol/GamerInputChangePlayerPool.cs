using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="GamerInputChangePlayer"/> records. It does not copy records.</summary>
public sealed class GamerInputChangePlayerPool : ProtoPoolBase<GamerInputChangePlayer>
{
    protected override void RecycleChildren(GamerInputChangePlayer data)
    {
    }

    protected override void ClearNetData(GamerInputChangePlayer data) => GamerInputChangePlayerDecorator.Instance.ClearFields(data);
}
