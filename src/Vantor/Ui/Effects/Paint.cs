using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;
using Vantor.Platform.Ui.Events;

namespace Vantor.Ui;

/// <summary>
/// A scratch-off picture: pressing and dragging over it erases its pixels within the brush radius (in a copy of
/// the picture, shown at once); when more than the target share of its visible pixels is gone it stops and calls
/// its completion action once. The picture is expected at its natural pixel size.
/// </summary>
public sealed class Paint : Component, IPointerDownHandler, IDragHandler
{
    public RawImage? MaskImage;

    public Texture2D? tex;

    public Vector2 maskSize;

    public float radius;

    public Material? mat;

    public int alphaPixelCount;

    public int changeCount;

    public Texture2D? MaskTex;

    public float targetPer;

    public Action? finAction;

    public bool canProcess;

    protected override void Start()
    {
        MaskImage ??= GetComponent<RawImage>();
        if (tex != null && MaskTex == null)
        {
            Init(tex, 9f, 0.6f, static () => VTDebug.Log_Force("Finishi"));
        }
    }

    public void Init(Texture2D texture, float brushRadius, float per, Action? onFinished)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var source = MaskImage?.material ?? Graphic.defaultGraphicMaterial;
        const string cloneSuffix = "(Clone)";
        mat = new Material(source) { Name = source.Name.EndsWith(cloneSuffix, StringComparison.Ordinal) ? source.Name[..^cloneSuffix.Length] : source.Name };
        MaskTex = texture.Copy(texture.Name + " (scratched)");
        mat.MainTexture = MaskTex;
        if (MaskImage != null)
        {
            MaskImage.texture = MaskTex;
            MaskImage.material = mat;
        }
        maskSize = new Vector2(texture.Width, texture.Height);
        radius = brushRadius;
        targetPer = per;
        finAction = onFinished;
        changeCount = 0;
        alphaPixelCount = 0;
        var pixels = MaskTex.Pixels;
        if (pixels != null)
        {
            for (var i = 0; i < pixels.Length; i++)
            {
                if (pixels[i].A > 0)
                {
                    alphaPixelCount++;
                }
            }
        }
        canProcess = true;
    }

    private Vector2 _last;

    public void OnPointerDown(PointerEventData eventData)
    {
        _last = eventData.position;
        PaintAt(_last);
    }

    /// <summary>
    /// Erases along the way from the last point: a finger moving fast reports points far apart, and the strip
    /// between them is what it went over.
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
        var to = eventData.position;
        var step = MathF.Max(1f, radius * 0.5f);
        var n = (int)MathF.Min(256f, MathF.Ceiling(Vector2.Distance(_last, to) / step));
        for (var i = 1; i <= n && canProcess; i++)
        {
            PaintAt(Vector2.Lerp(_last, to, (float)i / n));
        }
        _last = to;
    }

    /// <summary>Erases around the screen point; returns the pixels this step made transparent.</summary>
    public int PaintAt(Vector2 screen)
    {
        if (!canProcess || MaskTex?.Pixels == null)
        {
            return 0;
        }
        var rect = (MaskImage != null ? MaskImage.rectTransform : UiRect.Of(SceneObject));
        if (!rect.ScreenPointToLocal(screen, out var local))
        {
            return 0;
        }
        // Picture rows count from the bottom, which is the rectangle's larger y on this screen.
        var (min, max) = rect.LocalRect;
        var size = max - min;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return 0;
        }
        var p = new Vector2((local.X - min.X) / size.X * maskSize.X, (max.Y - local.Y) / size.Y * maskSize.Y);
        return Erase(p);
    }

    /// <summary>Erases the pixels within the radius of the picture point <paramref name="p"/> (pixels of the picture).</summary>
    public int Erase(Vector2 p)
    {
        if (!canProcess || MaskTex?.Pixels == null)
        {
            return 0;
        }
        var w = MaskTex.Width;
        var h = MaskTex.Height;
        // Only the pixels of the picture inside the brush's square: a brush outside the picture erases nothing.
        var x0 = Math.Max(0, (int)MathF.Floor(p.X - radius));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(p.X + radius));
        var y0 = Math.Max(0, (int)MathF.Floor(p.Y - radius));
        var y1 = Math.Min(h - 1, (int)MathF.Ceiling(p.Y + radius));
        var erased = 0;
        var r2 = radius * radius;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = x - p.X;
                var dy = y - p.Y;
                if (dx * dx + dy * dy > r2)
                {
                    continue;
                }
                var c = MaskTex.GetPixel(x, y);
                if (c.A > 0)
                {
                    erased++;
                    MaskTex.SetPixel(x, y, new Rgba(c.R, c.G, c.B, 0));
                }
            }
        }
        if (erased > 0)
        {
            changeCount += erased;
            MaskTex.Apply();
        }
        if (alphaPixelCount > 0 && (float)changeCount / alphaPixelCount > targetPer)
        {
            canProcess = false;
            finAction?.Invoke();
        }
        return erased;
    }
}
