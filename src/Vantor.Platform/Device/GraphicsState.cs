namespace Vantor.Platform.Device;

/// <summary>Engine-wide rendering switches the game sets: the quality preset and global shader values.</summary>
public sealed class GraphicsState
{
    private readonly Dictionary<string, float> _globalFloats = new(StringComparer.Ordinal);

    /// <summary>Index of the engine's quality preset; -1 until the game picks one.</summary>
    public int QualityLevel { get; set; } = -1;

    /// <summary>The font texts are laid out with: fixed advances headless, the window's own font once it opened.</summary>
    public Ui.IFontMetrics Font { get; set; } = Ui.FixedAdvanceFont.Instance;

    /// <summary>The one font file every text is drawn with until the font table names one.</summary>
    public const string DefaultFontFile = "NotoSansSC-Vantor.ttf";

    /// <summary>
    /// The file in the content's fonts folder that a window draws every text with (the font table names it at
    /// start-up). A window that already drew with another file draws with this one from its next frame.
    /// </summary>
    public string FontFile { get; set; } = DefaultFontFile;

    /// <summary>Copies and camera snapshots into render textures asked for outside a camera's effect chain.</summary>
    public Rendering.Effects.OffscreenQueue Offscreen { get; } = new();

    public void SetGlobalFloat(string name, float value) => _globalFloats[name] = value;

    public float GetGlobalFloat(string name) => _globalFloats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasGlobalFloat(string name) => _globalFloats.ContainsKey(name);
}
