using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets;

/// <summary>A plain 2D texture; generated content describes it by size and one colour.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(string name)
    {
        Name = name;
    }

    public Texture2D(string name, int width, int height)
        : this(name)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Lays the textures out in this texture, as <see cref="TexturePacker.PackTextures"/> does.</summary>
    public AtlasRect[] PackTextures(IReadOnlyList<Texture2D?> textures, int padding, int maximumAtlasSize) =>
        TexturePacker.PackTextures(this, textures, padding, maximumAtlasSize);

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A picture file (PNG) that a window backend loads and draws, such as a video's frame; null for
    /// generated textures. The headless backend only keeps the name.</summary>
    public string? SourceFile { get; set; }

    /// <summary>The pixels, row by row from the bottom row up, when the texture carries them (width × height).</summary>
    public Rgba[]? Pixels
    {
        get => _deferred == null ? _pixels : Unpacked();
        set
        {
            _deferred = null;
            _pixels = value;
            UploadVersion++;
        }
    }

    private Rgba[]? _pixels;

    // A picture file's pixels, checked as it was read and made at the first question (see PngDecoder).
    private Func<Rgba[]>? _deferred;

    // Two threads asking at once make the pixels once; pictures are unpacked one at a time, rarely more than once a run.
    private static readonly object UnpackLock = new();

    /// <summary>Whether the pixels are still to be made from the picture they were read from.</summary>
    public bool PixelsDeferred => _deferred != null;

    /// <summary>The texture's pixels are <paramref name="unpack"/>'s, made when first asked for; counts as one upload, as setting them does.</summary>
    internal void DeferPixels(Func<Rgba[]> unpack)
    {
        _pixels = null;
        _deferred = unpack;
        UploadVersion++;
    }

    private Rgba[]? Unpacked()
    {
        lock (UnpackLock)
        {
            if (_deferred is { } unpack)
            {
                _pixels = unpack();
                Volatile.Write(ref _deferred, null);
            }
            return _pixels;
        }
    }

    /// <summary>
    /// Counts the uploads: a drawing backend that keeps a copy on the graphics card sends the pixels again when
    /// this differs from the count it sent. Writing single pixels does not count until <see cref="Apply"/>.
    /// </summary>
    public int UploadVersion { get; private set; }

    /// <summary>The pixel at (x, y), y counted from the bottom row; clear black outside the picture or without pixels.</summary>
    public Rgba GetPixel(int x, int y) =>
        Pixels is { } px && (uint)x < (uint)Width && (uint)y < (uint)Height && px.Length == Width * Height ? px[y * Width + x] : default;

    /// <summary>Writes one pixel (nothing outside the picture); the backend sees it after <see cref="Apply"/>.</summary>
    public void SetPixel(int x, int y, Rgba color)
    {
        if (Pixels is { } px && (uint)x < (uint)Width && (uint)y < (uint)Height && px.Length == Width * Height)
        {
            px[y * Width + x] = color;
        }
    }

    /// <summary>Sends the written pixels to the graphics card (the backend uploads them again before the next draw).</summary>
    public void Apply() => UploadVersion++;

    /// <summary>A texture with the same size, colour and a copy of the pixels, to be written without touching this one.</summary>
    public Texture2D Copy(string name) => new(name, Width, Height)
    {
        Color = Color,
        SourceFile = SourceFile,
        Pixels = Pixels is { } pixels ? (Rgba[])pixels.Clone() : null,
        ClampWrap = ClampWrap,
    };
}
