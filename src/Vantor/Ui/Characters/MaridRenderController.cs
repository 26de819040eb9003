using Vantor.Platform.Animation;

namespace Vantor.Ui;

/// <summary>The render controller of a layered character: the sorting order its window hands it goes to the drawing.</summary>
public sealed class MaridRenderController : Component, ILayeredCharacterRenderer
{
    public int SortingOrder
    {
        get => GetComponent<LayeredFigure>()?.SortingOrder ?? 0;
        set
        {
            if (GetComponent<LayeredFigure>() is { } f)
            {
                f.SortingOrder = value;
            }
        }
    }
}
