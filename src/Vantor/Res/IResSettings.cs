using Vantor.Core.Composition;

namespace Vantor.Res;

/// <summary>The player settings the resource layer reads; the application answers, with the defaults of settings not loaded yet.</summary>
[UpwardNeed]
public interface IResSettings
{
    EAniLevel AniLevel { get; }

    bool MirrorEffect { get; }

    int CameraType { get; }

    string GhostShaderName { get; }
}
