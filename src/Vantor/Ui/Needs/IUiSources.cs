using Vantor.Core.Composition;
using Vantor.Platform.Assets;

namespace Vantor.Ui;

/// <summary>
/// What the interface reads from below it: the writable data folder the authoring aid writes under, and the shader
/// cache of the effects. The composition root answers with the application's; a test gives a folder or no shaders.
/// </summary>
[UpwardNeed]
public interface IUiSources
{
    /// <summary>The folder under which "Lua/ULua_Cfg" lies.</summary>
    string DataFolder();

    /// <summary>The shader of a name; none when it is not loaded.</summary>
    Shader? Shader(string name);
}
