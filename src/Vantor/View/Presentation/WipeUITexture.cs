using System.Numerics;
using NLua;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// The wipe-to-reveal mini game: while the game is open, the pixels under the brush (the finger marker's
/// rectangle) become transparent; once the requested share of the picture's opaque pixels is wiped the game
/// closes, reports it and restores the picture. The picture's local units are its pixels, origin at its centre.
/// </summary>
public sealed class WipeUITexture : Component
{
    public const string StartEvent = "L2C_PVE_GAME_STAR_WIPE_BALL";
    public const string CompleteEvent = "C2CL_PVE_GAME_WIPE_BALL_COMPLETE_ONCE";

    public RawImage? mainTexture;
    public SceneObject? wiper;
    public BrushRect wiperRect;
    public Texture2D? tex;
    public float targetPer = 1f;
    public int alphaPixelCount;
    public int changPixeleCount;
    public bool isCanWipe;
    public float[,] colorMap = new float[0, 0];

    private Action<object?>? _onStart;

    protected override void Awake()
    {
        _onStart = StartGame;
        EventDispatchCenter.Instance.Registry(StartEvent, _onStart, true);
        if (wiper != null)
        {
            var size = UiRect.Of(wiper).Size;
            wiperRect = new BrushRect(0, 0, size.X, size.Y);
        }
        if (mainTexture?.texture is Texture2D source)
        {
            tex = source.Copy(source.Name + " (wipe)");
        }
        if (tex != null)
        {
            mainTexture!.texture = tex;
            alphaPixelCount = 0;
            if (tex.Pixels is { } pixels)
            {
                for (var i = 0; i < pixels.Length; i++)
                {
                    if (pixels[i].A > 0)
                    {
                        alphaPixelCount++;
                    }
                }
            }
            colorMap = new float[tex.Width, tex.Height];
        }
    }

    /// <summary>Opens the game; entry 1 of the script table is the share to wipe, in percent.</summary>
    public void StartGame(object? arg)
    {
        object? first = arg switch
        {
            LuaTable t => t[1],
            ILuaTable t => t.Get("1"),
            System.Collections.IList l when l.Count > 0 => l[0],
            _ => null,
        };
        // The share comes from the scripts: a value that is no number (or no finite one) opens nothing, and the
        // bus's other handlers of the start go on.
        if (!TryShare(first, out var p))
        {
            VTDebug.LogWarning("wipe game: a start needs a script table whose entry 1 is the share in percent, not " + (first?.ToString() ?? "nothing"));
            return;
        }
        isCanWipe = true;
        targetPer = p / 100f;
        if (changPixeleCount > 0)
        {
            ResetPixel();
        }
    }

    private static bool TryShare(object? value, out float share)
    {
        share = 0f;
        if (value is not IConvertible c)
        {
            return false;
        }
        try
        {
            share = c.ToSingle(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
        return float.IsFinite(share);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown && isCanWipe)
        {
            CheckPoint(input.PointerPosition);
        }
    }

    public void CheckPoint(Vector2 screen)
    {
        if (wiper == null || mainTexture == null || tex == null)
        {
            return;
        }
        // The interface is drawn in screen units, so the interface camera's world point is the screen point.
        if (!UiRect.Of(mainTexture.SceneObject).ScreenPointToLocal(screen, out var l))
        {
            return;
        }
        wiper.Transform.LocalPosition = new Vector3(l, wiper.Transform.LocalPosition.Z);
        var w = tex.Width;
        var h = tex.Height;
        wiperRect = wiperRect with
        {
            X = l.X + w / 2 - wiperRect.Width / 2,
            Y = l.Y + h / 2 - wiperRect.Height / 2,
        };
        var xMin = (int)wiperRect.X;
        var xMax = (int)(wiperRect.X + wiperRect.Width);
        var yMin = (int)wiperRect.Y;
        var yMax = (int)(wiperRect.Y + wiperRect.Height);
        for (var i = xMin; i < xMax; i++)
        {
            for (var j = yMin; j < yMax; j++)
            {
                if (i < 0 || j < 0 || i >= w || j >= h)
                {
                    // Over an edge the stroke is dropped whole; what it wiped shows with the next complete stroke.
                    return;
                }
                var pixel = tex.GetPixel(i, j);
                if (pixel.A > 0)
                {
                    colorMap[i, j] = pixel.A;
                    tex.SetPixel(i, j, pixel with { A = 0 });
                    changPixeleCount++;
                    CheckCompleteOnceGame();
                }
            }
        }
        if (changPixeleCount > 0)
        {
            tex.Apply();
        }
    }

    public void CheckCompleteOnceGame()
    {
        if (alphaPixelCount > 0 && (float)changPixeleCount / alphaPixelCount > targetPer)
        {
            isCanWipe = false;
            EventDispatchCenter.Instance.Dispatch(CompleteEvent, null);
            ResetPixel();
        }
    }

    public void ResetPixel()
    {
        if (changPixeleCount <= 0 || tex == null)
        {
            return;
        }
        var w = Math.Min(tex.Width, colorMap.GetLength(0));
        var h = Math.Min(tex.Height, colorMap.GetLength(1));
        for (var i = 0; i < w; i++)
        {
            for (var j = 0; j < h; j++)
            {
                if (colorMap[i, j] > 0f)
                {
                    tex.SetPixel(i, j, tex.GetPixel(i, j) with { A = (byte)colorMap[i, j] });
                    colorMap[i, j] = 0f;
                }
            }
        }
        tex.Apply();
        changPixeleCount = 0;
    }

    protected override void OnDisable() => ResetPixel();

    protected override void OnDestroy()
    {
        if (_onStart != null)
        {
            EventDispatchCenter.Instance.UnRegistry(StartEvent, _onStart);
        }
        tex = null;
    }

    /// <summary>The brush in texture pixels: corner and size.</summary>
    public readonly record struct BrushRect(float X, float Y, float Width, float Height);
}
