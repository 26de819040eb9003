using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="PlayerSkill"/> records. It does not copy records.</summary>
public sealed class PlayerSkillPool : ProtoPoolBase<PlayerSkill>
{
    protected override void RecycleChildren(PlayerSkill data)
    {
    }

    protected override void ClearNetData(PlayerSkill data) => PlayerSkillDecorator.Instance.ClearFields(data);
}
