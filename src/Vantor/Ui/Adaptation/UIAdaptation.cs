using System.Numerics;
using Vantor.Platform.Device;

namespace Vantor.Ui;

/// <summary>
/// Fits a UI object to the phone's shape: moves it away from the display cut-out and follows the phone between
/// the two landscape sides (cut-out mode), rescales it on near-4:3 screens (scale mode), or places it by the
/// screen's aspect (offset mode, re-applied by its window). Main thread only.
/// </summary>
public sealed class UIAdaptation : Component, IUIOffsetAdaptation
{
    public const float Aspect4_3 = 1.34f;
    public const float Aspect2_1 = 2.0f;

    public EUIAdaptationType adaptationType = EUIAdaptationType.Cutout;
    public EUIAdaptationOrientation adaptationOrientation = EUIAdaptationOrientation.Left;
    public Vector3 adaptationScale = Vector3.One;
    public Vector3 m4_3Offset;
    public Vector3 m2_1Offset;
    public Vector3 mOtherOffset;
    public UIBase? mBaseParent;
    public SceneObject? mTran;
    public Vector3 mLastOffset;
    private float _screenAspect;

    public static bool mIsFringe;
    public static CutoutRect? mCutoutRect;
    public static readonly HashSet<UIAdaptation> mHashSetUIAdaptation = new();

    /// <summary>True when the last landscape side seen was landscape-left (the portrait top edge on the screen's left).</summary>
    public static bool mLastHomeRight;

    /// <summary>Width / height of the screen, taken once per component.</summary>
    public float screenAspect
    {
        get
        {
            if (_screenAspect == 0)
            {
                var screen = EngineEnvironment.Of(World).Screen;
                _screenAspect = screen.Width / (float)screen.Height;
            }
            return _screenAspect;
        }
    }

    public bool Is4_3 => screenAspect < Aspect4_3;

    /// <summary>
    /// Reads the cut-out once the tables are loaded: the platform's, else the device table's row (written as seen
    /// in landscape-left), and the landscape side the device is on.
    /// </summary>
    public static void InitData(World world)
    {
        var tool = PlatformTool.instance;
        // Without the platform tool (a bare world) the screen's own report stands in for it.
        mCutoutRect = tool is { Destroyed: false }
            ? tool.PhoneCutout
            : EngineEnvironment.Of(world).Screen.Cutout is { } c ? new CutoutRect(1, c.Top, c.Bottom, c.Left, c.Right) : null;
        if (mCutoutRect == null || mCutoutRect.isCutout < 0)
        {
            var model = EngineEnvironment.Of(world).Device.DeviceModel;
            if (Config.PhoneAdaptationDic.TryGetValue(model, out var row))
            {
                mCutoutRect ??= new CutoutRect();
                mCutoutRect.top = row.left_size;
                mCutoutRect.bottom = row.right_size;
                mCutoutRect.left = row.down_size;
                mCutoutRect.right = row.up_size;
            }
        }
        mIsFringe = mCutoutRect != null && !IsZero(mCutoutRect);
        mLastHomeRight = Orientation(world) == ScreenOrientation.LandscapeLeft;
    }

    /// <summary>Forgets the cut-out state (a new root, a test).</summary>
    public static void ResetStatic()
    {
        mIsFringe = false;
        mCutoutRect = null;
        mHashSetUIAdaptation.Clear();
        mLastHomeRight = false;
    }

    public static bool IsZero(CutoutRect r) => r.top + r.bottom + r.left + r.right == 0;

    private static ScreenOrientation Orientation(World world)
    {
        if (PlatformTool.instance is { Destroyed: false } tool)
        {
            return tool.ScreenOrientation;
        }
        return (ScreenOrientation)EngineEnvironment.Of(world).Screen.Orientation;
    }

    /// <summary>Every late frame: a turn to the other landscape side moves every cut-out object to the new side.</summary>
    public static void UpdateUIAdaptation(World world)
    {
        if (!mIsFringe)
        {
            return;
        }
        var o = Orientation(world);
        if (o is not (ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight))
        {
            return;
        }
        var left = o == ScreenOrientation.LandscapeLeft;
        if (left == mLastHomeRight)
        {
            return;
        }
        mLastHomeRight = left;
        foreach (var a in mHashSetUIAdaptation)
        {
            a.PhoneAdaptation();
        }
    }

    protected override void Awake()
    {
        switch (adaptationType)
        {
            case EUIAdaptationType.Scale:
                UIScaleAdaptation();
                break;
            case EUIAdaptationType.Cutout:
                if (mIsFringe)
                {
                    mTran = SceneObject;
                    PhoneAdaptation();
                    mHashSetUIAdaptation.Add(this);
                }
                break;
            case EUIAdaptationType.UIOffset:
                if (mBaseParent != null)
                {
                    mBaseParent.SetUIOffset.Add(this);
                    UIOffsetAdaptation();
                }
                break;
        }
    }

    public void UIScaleAdaptation()
    {
        if (screenAspect < Aspect4_3)
        {
            Transform.LocalScale = adaptationScale;
        }
    }

    public void UIOffsetAdaptation()
    {
        Transform.LocalPosition = screenAspect < Aspect4_3 ? m4_3Offset : screenAspect >= Aspect2_1 ? m2_1Offset : mOtherOffset;
    }

    /// <summary>Replaces the earlier cut-out shift with the one of the current landscape side.</summary>
    public void PhoneAdaptation()
    {
        var offset = Vector3.Zero;
        var r = mCutoutRect;
        if (r != null)
        {
            var h = mLastHomeRight;
            var (left, top, right, bottom) = adaptationOrientation switch
            {
                EUIAdaptationOrientation.Left => (true, false, false, false),
                EUIAdaptationOrientation.Top => (false, true, false, false),
                EUIAdaptationOrientation.Right => (false, false, true, false),
                EUIAdaptationOrientation.Bottom => (false, false, false, true),
                EUIAdaptationOrientation.LeftTop => (true, true, false, false),
                EUIAdaptationOrientation.LeftBottom => (true, false, false, true),
                EUIAdaptationOrientation.RightTop => (false, true, true, false),
                EUIAdaptationOrientation.RightBottom => (false, false, true, true),
                _ => (false, false, false, false),
            };
            if (left)
            {
                offset.X += h ? r.top : r.bottom;
            }
            if (right)
            {
                offset.X -= h ? r.bottom : r.top;
            }
            if (top)
            {
                offset.Y -= h ? r.right : r.left;
            }
            if (bottom)
            {
                offset.Y += h ? r.left : r.right;
            }
        }
        Transform.LocalPosition = Transform.LocalPosition - mLastOffset + offset;
        mLastOffset = offset;
    }

    protected override void OnDestroy()
    {
        if (adaptationType == EUIAdaptationType.Cutout)
        {
            mHashSetUIAdaptation.Remove(this);
        }
    }
}
