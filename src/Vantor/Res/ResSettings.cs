using Vantor.Core.Composition;

namespace Vantor.Res;

/// <summary>The player settings the resource layer reads, from the application's answer to <see cref="IResSettings"/>.</summary>
public static class ResSettings
{
    public static EAniLevel AniLevel => Need<IResSettings>.Answer.AniLevel;

    public static bool MirrorEffect => Need<IResSettings>.Answer.MirrorEffect;

    public static int CameraType => Need<IResSettings>.Answer.CameraType;

    public static string GhostShaderName => Need<IResSettings>.Answer.GhostShaderName;
}
