using System.Numerics;
using Vantor.App;
using Vantor.Platform.Ui;

namespace Vantor.Lua;

/// <summary>
/// The start logo: the game's name over a dark plate, which reports its animation's end after
/// <see cref="AnimationSeconds"/> of the engine's unscaled clock, as a clip plays (the logo's own timer ends it at
/// the latest after its limit of real time).
/// </summary>
public sealed class StartLogo : Component
{
    public const string Title = "VANTOR";

    /// <summary>The length of the logo's animation, in seconds.</summary>
    public const float AnimationSeconds = 0.5f;

    private float _played;

    public StartLogoAnima Anima { get; private set; } = null!;

    public static StartLogoAnima Create(World world)
    {
        var root = world.Create("StartLogo");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = StartVideoWindow.SortingOrder - 1;
        canvas.AboveMenus = true;
        var rect = root.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(1280, 720);
        var plate = world.Create("Plate", root);
        plate.Transform.LocalPosition = new Vector3(640, 360, 0);
        plate.AddComponent<UiRect>().SizeDelta = new Vector2(1280, 720);
        plate.AddComponent<Image>().color = new Vector4(0.05f, 0.055f, 0.09f, 1f);
        var titleObject = world.Create("Title", root);
        titleObject.Transform.LocalPosition = new Vector3(640, 360, 0);
        titleObject.AddComponent<UiRect>().SizeDelta = new Vector2(600, 120);
        var title = titleObject.AddComponent<Text>();
        title.text = Title;
        title.fontSize = 72;
        var anima = root.AddComponent<StartLogoAnima>();
        var logo = root.AddComponent<StartLogo>();
        logo.Anima = anima;
        return anima;
    }

    protected override void Update()
    {
        _played += World.Clock.UnscaledDeltaTime;
        if (_played >= AnimationSeconds)
        {
            Anima.AnimaEnd();
        }
    }
}
