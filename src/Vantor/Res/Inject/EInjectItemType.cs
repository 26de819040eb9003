/*
 * The kinds of injection target; a handler accepts only items whose kind equals its own.
 */
using Vantor.Platform.Animation;
namespace Vantor.Res.Inject;

public enum EInjectItemType
{
    None = 0,
    SkeletonAnimation = 1,
    ParticleSystem = 2,
    MeshRender = 3,
    SkinnedMeshRender = 4,
    Animator = 5,
    ScenePrefab = 6,
    SmokePlume = 7,
    TrailRender = 8,
    PigeonTrial = 9,
    SlatePlayAnimationClip = 10,
    UIImage = 11,
    UIButton = 12,
    UIText = 13,
    UIRawImage = 14,
    /// <summary>
    /// Not an upper bound: kinds 16 to 20 follow it, so a loop stopping here would miss them.
    /// </summary>
    Max = 15,
    UIQuillmark = 16,
    Material = 17,
    SpriteRender = 18,
    ETCButton = 19,
    UIButtonEx = 20,
}
