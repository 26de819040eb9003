using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.View;

/// <summary>
/// The line over the match once the match server says the clients' check values differ: from then on the user
/// plays a match the others do not see, and should know it rather than play on in the dark. It stays until the
/// match ends; the desync report was written when the word came.
/// </summary>
public sealed class DesyncNotice
{
    public const string PanelId = "DesyncNotice";

    public const string Message = "Out of step: the other players see another match (desync report written)";

    private World? _world;

    /// <summary>Whether the notice is on the canvas now.</summary>
    public bool Shown => _world != null && UiCanvas.Of(_world).Find(PanelId + "/Text") != null;

    /// <summary>Puts the notice up when the match is out of step; again after a menu screen cleared the canvas.</summary>
    public void Refresh(World world, bool outOfStep)
    {
        if (!outOfStep)
        {
            return;
        }
        var canvas = UiCanvas.Of(world);
        if (_world == world && canvas.Find(PanelId + "/Text") != null)
        {
            return;
        }
        _world = world;
        canvas.AddRect(PanelId, 340, 74, 600, 30, new Rgba(120, 20, 20, 220));
        canvas.AddText(PanelId + "/Text", 352, 80, Message, 16, Rgba.White);
    }

    public void Clear()
    {
        if (_world == null)
        {
            return;
        }
        var canvas = UiCanvas.Of(_world);
        canvas.Remove(PanelId);
        canvas.Remove(PanelId + "/Text");
        _world = null;
    }
}
