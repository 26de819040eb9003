namespace Vantor.View;

/// <summary>The render layers of every camera of the match.</summary>
public enum ESceneLayer
{
    Default = 0,
    UI = 5,
    Player = 8,
    Ball = 9,
    Scene = 10,
    NPC = 11,
    Terrain = 12,
    Hoop = 13,
    SceneUI = 14,
    OverlayScreenEffect = 15,
    UIVideo = 16,
    SpEffectBg = 17,
    OnlyMirrorReflection = 19,
    OtherCameraRendered = 20,
    NoMirrorCamera = 21,
    UIText = 22,
    UITOP = 30,
}
