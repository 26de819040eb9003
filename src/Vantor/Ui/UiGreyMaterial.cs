using Vantor.Platform.Assets;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// The shared grey material of the scripts' greying helper: greying puts it on a graphic, un-greying takes any own
/// material off again.
/// TODO: the Lua bridge's `LuaGlobalData.SetImageGrey` with the pooled effect materials when they land.
/// </summary>
public static class UiGreyMaterial
{
    public static readonly Material Shared = new(new Shader(UIGray.GrayShaderName)) { Name = "SharedGrey" };

    public static void SetImageGrey(Graphic? graphic, bool grey)
    {
        if (graphic == null)
        {
            return;
        }
        if (graphic.OwnMaterial != null)
        {
            graphic.material = null;
        }
        if (grey)
        {
            graphic.material = Shared;
        }
    }
}
