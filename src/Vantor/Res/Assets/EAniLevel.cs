namespace Vantor.Res.Assets;

/// <summary>Which animation packs are loaded: the full skeleton or the reduced-bone variant.</summary>
public enum EAniLevel
{
    Base = 0,
    DownBones = 1,
}
