using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// The scripts' greying helper: greying puts a pooled grey material on a graphic, un-greying gives a pooled one
/// back and takes any own material off again.
/// </summary>
public static class UiGreyMaterial
{
    public static void SetImageGrey(Graphic? graphic, bool grey)
    {
        if (graphic == null)
        {
            return;
        }
        var own = graphic.OwnMaterial;
        if (own != null)
        {
            if (grey && own.Name == "GreyMat")
            {
                return;
            }
            graphic.material = null;
            UIMatPool.Instance.FreeMat(own);
        }
        if (grey)
        {
            graphic.material = UIMatPool.Instance.GetMat(EUIRenderEffectType.Grey);
        }
    }
}
