using System.Numerics;
using Vantor.Platform.Ui;
using Vantor.Platform.Video;

namespace Vantor.View.Audio;

/// <summary>
/// The screen the scripts' videos play on: an overlay layer over the menus (below the debug corner), kept
/// across scenes, with a picture in the middle that shows the current frame of the video its
/// <see cref="VideoPlayCtrl"/> drives. The picture shows only while a clip with frames is open, so the layer
/// draws nothing otherwise; it has no raycaster and never takes a click.
/// </summary>
public sealed class VideoScreen : Component
{
    public const string LayerName = "VideoScreen";
    public const int SortingOrder = 900;
    public static readonly Vector2 PictureSize = new(640, 360);

    private RawImage? _picture;

    public static VideoScreen? Instance { get; private set; }

    public VideoPlayer? Player { get; private set; }

    public VideoPlayCtrl? Control { get; private set; }

    /// <summary>Whether a frame shows now.</summary>
    public bool Showing => _picture is { Enabled: true };

    /// <summary>Makes the layer once per world; a second call gives the same one.</summary>
    public static VideoScreen Create(World world)
    {
        if (Instance != null && !Instance.Destroyed && Instance.World == world)
        {
            return Instance;
        }
        var layer = world.Create(LayerName);
        world.KeepAcrossScenes(layer);
        var canvas = layer.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        canvas.AboveMenus = true;
        var rect = layer.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(1280, 720);
        var pictureObject = world.Create("Picture", layer);
        pictureObject.Transform.LocalPosition = new Vector3(640, 360, 0);
        pictureObject.AddComponent<UiRect>().SizeDelta = PictureSize;
        var picture = pictureObject.AddComponent<RawImage>();
        picture.Enabled = false;
        var player = pictureObject.AddComponent<VideoPlayer>();
        player.TargetImage = picture;
        var control = pictureObject.AddComponent<VideoPlayCtrl>();
        control.media = player;
        var screen = layer.AddComponent<VideoScreen>();
        screen._picture = picture;
        screen.Player = player;
        screen.Control = control;
        Instance = screen;
        return screen;
    }

    protected override void LateUpdate()
    {
        if (_picture != null)
        {
            // A clip that faded out stays hidden until the next one opens.
            var show = _picture.texture != null && Control?.Fade?.State != Vantor.Ui.EPlayState.Finish;
            if (_picture.Enabled != show)
            {
                _picture.Enabled = show;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
