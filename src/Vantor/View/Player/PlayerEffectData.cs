using System.Numerics;

namespace Vantor.View;

/// <summary>
/// One effect that can hang on a player's model: its asset (also the name of the holder object built for it),
/// where it hangs and with which local offset and rotation, and the entries built below it.
/// </summary>
public sealed class PlayerEffectData
{
    public bool IsEmptyParent;
    public string EffectName = "";
    public ESkeletonType skelekonType;
    public string BindPointName = "";
    public Vector3 Pos;
    public Vector3 Eular;
    public bool UsePrefabTrans;
    public List<PlayerEffectData>? ChildList;

    public PlayerEffectData()
    {
    }

    public PlayerEffectData(string bindPoint, string effectName, Vector3 pos, Vector3 eular)
    {
        Init(bindPoint, effectName, pos, eular);
    }

    public PlayerEffectData(ESkeletonType type, string effectName, Vector3 pos, Vector3 eular)
    {
        skelekonType = type;
        EffectName = effectName;
        Pos = pos;
        Eular = eular;
    }

    public void Init(string bindPoint, string effectName, Vector3 pos, Vector3 eular)
    {
        skelekonType = ESkeletonType.BaseSkeleton;
        BindPointName = bindPoint;
        EffectName = effectName;
        Pos = pos;
        Eular = eular;
    }

    public void AddChild(PlayerEffectData child) => (ChildList ??= new List<PlayerEffectData>()).Add(child);
}
