using Vantor.App;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Desktop;

/// <summary>
/// The start scene's splash animation: the game's name fades in above the lit court (over the dark hall, so the
/// court and its players stay in view), holds and fades out, and at its end the splash is told it is over, as a
/// scene's own animation does. The splash's ten seconds stay as the
/// limit for an animation that never ends; without one, every start waited the whole ten seconds.
/// </summary>
public sealed class SplashTitle : Component
{
    public const string TitleId = "splash.title";
    public const string LineId = "splash.line";
    public const string BandId = "splash.band";

    /// <summary>
    /// Seconds of the fade in, the hold and the fade out: 1.4 seconds in all, so that a later start (the splash and
    /// the logo, with the tables read behind them) reaches the login screen within three seconds of the program's
    /// start, and a new player's first start (the start video as well) within five.
    /// </summary>
    public const double FadeIn = 0.3, Hold = 0.8, FadeOut = 0.3;

    public const double Length = FadeIn + Hold + FadeOut;

    private const string Title = "VANTOR";
    private const string Line = "team basketball";
    private const int TitleSize = 96;
    private const int LineSize = 28;

    // Above the court's far stands in the start scene's camera: the hall's dark roof.
    private const float TitleTop = 24;

    // The animation's own time: each frame adds its length, at most a fifteenth of a second, so a start-up hitch
    // or a slow machine plays the fade instead of skipping it (and the court behind it stays in view for it).
    private double _played;

    private const double LongestStep = 1.0 / 15;
    private UiElement? _title;
    private UiElement? _line;
    private UiElement? _band;

    protected override void Awake()
    {
        var screen = EngineEnvironment.Of(World).Screen;
        var canvas = UiCanvas.Of(World);
        // A faint band behind the name, so it reads over the hall's lights.
        _band = canvas.AddRect(BandId, 0, TitleTop - 16, screen.Width, TitleSize + LineSize + 44, new Rgba(10, 14, 24, 0));
        // The canvas places a text by its top-left corner; the default font's letters are about 0.6 of their
        // size wide, close enough to centre a short name.
        _title = canvas.AddText(TitleId, screen.Width / 2f - Title.Length * TitleSize * 0.3f, TitleTop, Title, TitleSize, Clear);
        _line = canvas.AddText(LineId, screen.Width / 2f - Line.Length * LineSize * 0.3f, TitleTop + TitleSize + 8, Line, LineSize, Clear);
    }

    protected override void Update()
    {
        _played += Math.Min(World.Clock.UnscaledDeltaTime, LongestStep);
        var t = _played;
        if (t >= Length)
        {
            RemoveTexts();
            GetComponent<SplashAnimation>()?.AnimaEnd();
            Enabled = false;
            return;
        }
        var alpha = t < FadeIn ? t / FadeIn : t < FadeIn + Hold ? 1.0 : (Length - t) / FadeOut;
        var a = (byte)Math.Clamp((int)(alpha * 255), 0, 255);
        if (_band != null)
        {
            _band.Color = new Rgba(10, 14, 24, (byte)(a * 2 / 5));
        }
        if (_title != null)
        {
            _title.TextColor = new Rgba(255, 255, 255, a);
        }
        if (_line != null)
        {
            _line.TextColor = new Rgba(255, 196, 120, a);
        }
    }

    // Ended early (a start that skips the splash destroys its object at once): the name does not stay on screen.
    protected override void OnDestroy() => RemoveTexts();

    private static readonly Rgba Clear = new(255, 255, 255, 0);

    private void RemoveTexts()
    {
        if (_title == null)
        {
            return;
        }
        var canvas = UiCanvas.Of(World);
        canvas.Remove(TitleId);
        canvas.Remove(LineId);
        canvas.Remove(BandId);
        _band = null;
        _title = null;
        _line = null;
    }
}
