using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>An invisible touch area the size of its rectangle: a touch target that draws nothing.</summary>
public class EmptyImage4Touch : MaskableGraphic
{
    protected override void Start() => raycastTarget = true;

    protected override void OnPopulateMesh(UiVertexHelper vh) => vh.Clear();
}
