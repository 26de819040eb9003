namespace Vantor.Res;

/// <summary>The player settings the resource layer reads.</summary>
public interface IResSettings
{
    EAniLevel AniLevel { get; }

    bool MirrorEffect { get; }

    int CameraType { get; }

    string GhostShaderName { get; }
}
