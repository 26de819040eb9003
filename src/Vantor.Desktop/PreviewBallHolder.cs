using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Desktop;

/// <summary>Keeps the preview ball in its holder's right hand as the holder's pose changes.</summary>
public sealed class PreviewBallHolder : Component
{
    private readonly List<FigurePart> _scratch = new(128);

    public FigureRenderer? Holder { get; set; }

    protected override void LateUpdate()
    {
        if (Holder == null)
        {
            return;
        }
        _scratch.Clear();
        Holder.BuildParts(_scratch);
        Transform.Position = Holder.RightHand + new Vector3(0, 0.16f, 0);
    }
}
