using Vantor.Platform.Animation;
namespace Vantor.Res.Pools;

/// <summary>Resource types; a pool group's type is also its index in the pool manager's group array.</summary>
public enum EResType
{
    SpineData = 0,
    Texture = 1,
    AudioClip = 2,
    Prefab = 3,
    Font = 4,
    Shader = 5,
    AnimationClip = 6,
    AnimatorController = 7,
    AnimationPack = 8,
    FairyGUIPack = 9,
    ShootAniPack = 10,
    PlayerAniPack = 11,
    OpeningShowAnimation = 12,
    SkillAreaData = 13,
    Atlas = 14,
    Quillmark = 15,
    Lua = 16,
    DBConfig = 17,
    AIDBConfig = 18,
    BehaviorTree = 19,
    Max = 20,
}
