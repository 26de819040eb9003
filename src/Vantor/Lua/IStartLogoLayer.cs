using Vantor.Core.Composition;

namespace Vantor.Lua;

/// <summary>Where the start logo stands: the root of UI layer 1, which the interface folder keeps.</summary>
[UpwardNeed]
public interface IStartLogoLayer
{
    /// <summary>The layer's root object, or null while the interface has no such layer.</summary>
    SceneObject? Layer1 { get; }
}
