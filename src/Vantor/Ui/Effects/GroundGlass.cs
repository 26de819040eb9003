using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// The frosted-glass backdrop: a snapshot of what the interface camera shows, blurred with the glow's mask
/// material and shown on the raw image of its object. The menu scripts drive it through the global scene UI.
/// Without the mask shader the glass shows the snapshot unblurred.
/// </summary>
public sealed class GroundGlass : Component
{
    public Material? mMatCreateShinerMask;
    public RawImage? mRawImage;
    public SceneObject? mMask;
    public int mInterations = 3;
    public int mBlurSize = 2;
    public Vector2Int mRendererSize = new(1280, 720);
    public int mDownSample = 2;
    public RenderTexture? mRenderTex;
    public RenderTexture? mRenderBlur;

    /// <summary>The camera snapshotted; the canvas's camera, or the interface camera the host installed.</summary>
    public SceneCamera? Camera { get; set; }

    private OffscreenQueue Queue => EngineEnvironment.Of(World).Graphics.Offscreen;

    public void Init()
    {
        mRawImage = GetComponent<RawImage>();
        CreateMaterial();
        RecreateRenderTexture();
    }

    public void CreateMaterial()
    {
        mMatCreateShinerMask = Shiner.MakeMaterial(Shiner.CreateMaskShaderName, "GroundGlass");
        var screen = Vantor.App.VantorMain.RealScreenSize;
        mRendererSize = new Vector2Int((int)MathF.Ceiling(screen.X), (int)MathF.Ceiling(screen.Y));
    }

    public void RecreateRenderTexture()
    {
        var unused = new Vector2Int(1, 1);
        Shiner.ClampSizes(ref mDownSample, ref unused, "GroundGlass '" + SceneObject.Name + "'");
        mRendererSize = new Vector2Int(Math.Max(1, mRendererSize.x), Math.Max(1, mRendererSize.y));
        Shiner.RecreateRenderTextures(ref mRenderTex, ref mRenderBlur, mRendererSize, mDownSample);
        if (mRawImage != null)
        {
            mRawImage.texture = mRenderTex;
        }
    }

    public void CreateBlurMask()
    {
        if (mRenderTex == null || mRenderBlur == null)
        {
            return;
        }
        var camera = SnapshotCamera();
        if (camera != null)
        {
            Queue.Render(camera, mRenderTex);
        }
        if (mMatCreateShinerMask == null)
        {
            return;
        }
        mMatCreateShinerMask.SetFloat("_BlurSize", mBlurSize);
        Shiner.Blur(Queue, mMatCreateShinerMask, mRenderTex, mRenderBlur, mInterations);
    }

    /// <summary>Leaves the camera drawing into the glass's texture until something resets its target.</summary>
    public void Test()
    {
        if (SnapshotCamera() is { } camera)
        {
            camera.TargetTexture = mRenderTex;
        }
    }

    public void SetCanvasSortOrder(int order)
    {
        if (mRawImage?.canvas is { } canvas)
        {
            canvas.SortingOrder = order;
        }
    }

    public void SetCanvasDisplay(bool state)
    {
        mRawImage?.SceneObject.SetActive(state);
        mMask?.SetActive(state);
    }

    protected override void OnDestroy()
    {
        mRenderTex?.Release();
        mRenderBlur?.Release();
    }

    private SceneCamera? SnapshotCamera() => Camera ?? mRawImage?.canvas?.WorldCamera ?? Vantor.App.VantorMain.Instance?.UiCamera;
}
