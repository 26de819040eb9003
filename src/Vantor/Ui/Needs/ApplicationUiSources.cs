using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>The running game's answers to what the interface reads; a test derives from it to give its own.</summary>
public class ApplicationUiSources : IUiSources
{
    public virtual string DataFolder() => PkgHelper.WritableFolder;

    public virtual Shader? Shader(string name) => GameResourceManager.Instance.GetShader(name);
}
