using Vantor.Core.Composition;
using Vantor.App;
using Vantor.Hotfix;

namespace Vantor.Lua;

/// <summary>
/// The start of the game between the splash and the update window: the start video once for every new video, then
/// the start logo on UI layer 1. The menus may play the video again with "C2C_PLAY_START_VIDEO"; that replay runs no
/// logo and leaves the stored name alone.
/// </summary>
public sealed class StartVideoSequence
{
    /// <summary>The start video's stand-in clip, under the streaming-assets folder.</summary>
    public const string DefaultVideoPath = "video/start_standin.json";

    private readonly World _world;
    private StartVideoWindow? startVideo;

    public StartVideoSequence(World world, string videoPath = DefaultVideoPath)
    {
        _world = world;
        VideoPath = videoPath;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_PLAY_START_VIDEO, _PlayStartVideo, true);
    }

    public string VideoPath { get; }

    /// <summary>The logo made last, or null.</summary>
    public StartLogoAnima? Logo { get; private set; }

    public StartVideoWindow GetStartVideo() => startVideo is { Destroyed: false } w ? w : startVideo = StartVideoWindow.Create(_world, VideoPath);

    /// <summary>The sequence: a known video name shows the logo at once; a new one is stored first, then played.</summary>
    public void PlayStartVideoAndLogo()
    {
        var prefs = _world.Prefs;
        var stored = prefs.GetString(UpdateTool.PLAY_VIDEO_FLAG, "");
        var window = GetStartVideo();
        if (stored == window.videoPath)
        {
            _PlayStarLogo();
            return;
        }
        prefs.SetString(UpdateTool.PLAY_VIDEO_FLAG, window.videoPath);
        prefs.Save();
        window.PlayVideo(true, _PlayStarLogo);
    }

    /// <summary>The logo, stretched over UI layer 1 (or on its own at the root while there is no such layer).</summary>
    public void _PlayStarLogo()
    {
        var logo = StartLogo.Create(_world);
        var layer = Need<IStartLogoLayer>.IsInstalled ? Need<IStartLogoLayer>.Answer.Layer1 : null;
        if (layer != null)
        {
            logo.SceneObject.SetParent(layer);
        }
        if (logo.SceneObject.GetComponent<Vantor.Platform.Ui.UiRect>() is { } rect)
        {
            rect.AnchorMin = System.Numerics.Vector2.Zero;
            rect.AnchorMax = System.Numerics.Vector2.One;
            rect.OffsetMin = System.Numerics.Vector2.Zero;
            rect.OffsetMax = System.Numerics.Vector2.Zero;
        }
        var t = logo.SceneObject.Transform;
        t.LocalRotation = System.Numerics.Quaternion.Identity;
        t.LocalScale = System.Numerics.Vector3.One;
        Logo = logo;
    }

    /// <summary>"C2C_PLAY_START_VIDEO": the video again, with no logo after it.</summary>
    public void _PlayStartVideo(object? o) => GetStartVideo().PlayVideo(o is not bool b || b, null);

    public void Dispose() => EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_PLAY_START_VIDEO, _PlayStartVideo);
}
