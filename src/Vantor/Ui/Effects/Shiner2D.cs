/*
 * Draws a picture's mask into an off-screen texture, blurs it if the mode asks for that, and shows
 * the result on the RawImage or, failing that, the MeshRenderer of its object. Awake makes the
 * materials and both render targets; after that the CreateShiner overloads store their arguments
 * in the fields, and the one without parameters draws from those fields. CreateMask fills
 * mRenderTex, CreateBlurMask adds the blur rounds, and mCreateType decides whether the glow
 * material or the bare texture is shown. The drawing steps need the materials, so the entry points
 * test Usable first and fall back to ShowSource.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// A glow (or a mask) around a 2D shape: the shape's picture becomes a mask in an off-screen texture, is blurred a
/// few rounds and is shown through a two-colour glow material, or the mask itself is shown. Without the effect's
/// shaders it shows the picture as it is.
/// </summary>
public sealed class Shiner2D : Component, ITransformParentChanged
{
    public const string OriTex = OffscreenQueue.OriTexProperty;

    /// <summary>
    /// CreateShiner writes this field directly, because the property's setter would run
    /// ResetMaterial before the new depth and mask are in place.
    /// </summary>
    private bool _mIsAdditive;

    /// <summary>
    /// Wins over mSprite when both are set, in CreateMask as well as in ShowSource.
    /// </summary>
    public Texture? mTexture;
    public Sprite? mSprite;

    /// <summary>
    /// The picture the shape is made from when it is given neither texture nor sprite: a plain white rectangle
    /// unless the template names another (an outline glows as a frame round its middle, which stays clear).
    /// </summary>
    public Texture? mPlainPicture;
    /// <summary>
    /// Zero or more becomes the glow material's render queue; a negative value gives queue 3000.
    /// </summary>
    public int mTexDepth = -1;
    public Material? mMatCreateShinerMask { get; private set; }
    public Material? mMatShiner { get; private set; }
    public Material? mMatShinerAdditive { get; private set; }
    /// <summary>
    /// Refers to one of the two glow materials above, not to a third, so values set through it stay
    /// on that material after a switch.
    /// </summary>
    public Material? mMatCurShiner { get; private set; }
    public RenderTexture? mRenderTex;
    /// <summary>
    /// Second target of the blur rounds. Before them it also holds a sprite's cut-out, which the
    /// mask pass reads before the blur uses the texture.
    /// </summary>
    public RenderTexture? mRenderBlur;
    public RawImage? mImageShiner { get; private set; }
    public MeshRenderer? mMeshRenderer { get; private set; }
    public CreateType mCreateType = CreateType.Shiner;
    /// <summary>
    /// Size of the whole canvas the mask is laid out on; mTexSize is the shape's size within it.
    /// Only their ratio places the shape, so the room left between the two is what the glow can
    /// spread into.
    /// </summary>
    public Vector2Int mRendererSize = new(1024, 1024);
    public Vector2Int mTexSize = new(512, 512);
    public int mDownSample = 2;
    public float mEdgeAlpha = 0.999f;
    public int mInterations = 3;
    public int mBlurSize = 2;
    public Vector4 mColorInner = Vector4.One;
    public Vector4 mColorOuter = Vector4.One;
    /// <summary>
    /// Refreshed in Awake and on a change of parent; a scale written at another time counts only
    /// after the next such refresh.
    /// </summary>
    public Vector3 mWorldScale { get; private set; } = Vector3.One;
    /// <summary>
    /// Holds -1 until the first blur, which no usual setting equals, so the first animated write
    /// draws the mask instead of only recolouring.
    /// </summary>
    public int mLastBlurSize { get; private set; } = -1;
    public int mLastInterations { get; private set; } = -1;

    /// <summary>False when a shader of the effect is missing: the source is then shown unprocessed.</summary>
    public bool Usable => mMatCreateShinerMask != null && mMatShiner != null && mMatShinerAdditive != null;

    public bool mIsAdditive
    {
        get => _mIsAdditive;
        set
        {
            if (_mIsAdditive != value)
            {
                _mIsAdditive = value;
                ResetMaterial();
            }
        }
    }

    private OffscreenQueue Queue => EngineEnvironment.Of(World).Graphics.Offscreen;

    /// <summary>
    /// The order matters: sizes are clamped before use, and the current material and the display
    /// component must be known before RecreateRenderTexture, which shows one on the other.
    /// </summary>
    protected override void Awake()
    {
        Shiner.ClampSizes(ref mDownSample, ref mTexSize, "Shiner2D '" + SceneObject.Name + "'");
        mMatCreateShinerMask = Shiner.MakeMaterial(Shiner.CreateMaskShaderName, "Shiner2D");
        mMatShiner = Shiner.MakeMaterial(Shiner.ShinerShaderName, "Shiner2D");
        mMatShinerAdditive = Shiner.MakeMaterial(Shiner.ShinerAdditiveShaderName, "Shiner2D");
        OnTransformParentChanged();
        mMatCreateShinerMask?.SetFloat("_BlurSize", mBlurSize);
        ChooseMaterial();
        mImageShiner = GetComponent<RawImage>();
        mMeshRenderer = GetComponent<MeshRenderer>();
        RecreateRenderTexture();
    }

    public void OnTransformParentChanged() => mWorldScale = LossyScale(SceneObject);

    /// <summary>
    /// Renews both targets but draws nothing into them; CreateShiner does that. Call it after
    /// changing mRendererSize or mDownSample, since the targets take their size from these.
    /// </summary>
    public void RecreateRenderTexture()
    {
        Shiner.ClampSizes(ref mDownSample, ref mTexSize, "Shiner2D '" + SceneObject.Name + "'");
        Shiner.RecreateRenderTextures(ref mRenderTex, ref mRenderBlur, mRendererSize, mDownSample);
        if (!Usable)
        {
            ShowSource();
            return;
        }
        Show(mMatCurShiner);
        mMatCurShiner!.MainTexture = mRenderTex;
    }

    /// <summary>
    /// Takes the size as already being in world units, by passing a scale of one.
    /// </summary>
    public void CreateShiner(Texture? tex, Sprite? sprite, Vector2Int texSize, float edgeAlpha, int interations, int blurSize, int texDepth, bool isAdditive) =>
        CreateShiner(tex, sprite, texSize, Vector3.One, edgeAlpha, interations, blurSize, texDepth, isAdditive);

    /// <summary>
    /// Reads the size from a rectangle, cut to whole units, together with that rectangle's
    /// accumulated scale.
    /// </summary>
    public void CreateShiner(Texture? tex, Sprite? sprite, UiRect rect, float edgeAlpha, int interations, int blurSize, int texDepth, bool isAdditive) =>
        CreateShiner(tex, sprite, new Vector2Int((int)rect.SizeDelta.X, (int)rect.SizeDelta.Y), LossyScale(rect.SceneObject), edgeAlpha, interations, blurSize, texDepth, isAdditive);

    public void CreateShiner(Texture? tex, Sprite? sprite, Vector2Int texSize, Vector3 worldScale, float edgeAlpha, int interations, int blurSize, int texDepth, bool isAdditive)
    {
        mTexture = tex;
        mSprite = sprite;
        // Converts the shape's size into this object's own scale. A width of 200 at scale 0.5,
        // seen from a glow at scale 0.25, becomes 200 * (0.5 / 0.25) = 400; fractions are cut off.
        mTexSize = new Vector2Int((int)(texSize.x * (worldScale.X / mWorldScale.X)), (int)(texSize.y * (worldScale.Y / mWorldScale.Y)));
        // Zero or a negative number means "keep the present value", for this and the next two
        // settings.
        if (edgeAlpha > 0f)
        {
            mEdgeAlpha = edgeAlpha;
        }
        if (interations > 0)
        {
            mInterations = interations;
        }
        if (blurSize > 0)
        {
            mBlurSize = blurSize;
        }
        _mIsAdditive = isAdditive;
        mTexDepth = texDepth;
        ChooseMaterial();
        CreateShiner();
    }

    /// <summary>
    /// Works from the present fields, so it can be called again after changing them by hand.
    /// </summary>
    public void CreateShiner()
    {
        if (!Usable)
        {
            ShowSource();
            return;
        }
        switch (mCreateType)
        {
            case CreateType.Mask:
                CreateMask();
                ShowPlain();
                break;
            case CreateType.BlurMask:
                CreateBlurMask();
                ShowPlain();
                break;
            // Handles CreateType.Shiner and any value without a case of its own.
            default:
                CreateBlurMask();
                mMatCurShiner!.MainTexture = mRenderTex;
                Show(mMatCurShiner);
                SetColor();
                break;
        }
    }

    /// <summary>
    /// Swaps the material without drawing the mask again. The colours are written once more because
    /// each glow material keeps its own.
    /// </summary>
    public void ResetMaterial()
    {
        if (!Usable)
        {
            return;
        }
        ChooseMaterial();
        Show(mMatCurShiner);
        SetColor();
    }

    public void SetColor()
    {
        mMatCurShiner?.SetColor("_ColorInner", mColorInner);
        mMatCurShiner?.SetColor("_ColorOuter", mColorOuter);
    }

    /// <summary>An animation wrote new values: recolour only, unless the blur's values changed.</summary>
    public void OnDidApplyAnimationProperties()
    {
        if (mBlurSize == mLastBlurSize && mInterations == mLastInterations)
        {
            SetColor();
        }
        else
        {
            CreateShiner();
        }
    }

    /// <summary>
    /// Brings the target's world position into the parent's space; without a parent, or with a
    /// matrix that cannot be inverted, the world position is used unchanged. A glow then moves
    /// itself, while a mask stays put and shifts its picture.
    /// </summary>
    public void SetPostion(Transform target)
    {
        var parent = SceneObject.Parent;
        var p = target.Position;
        if (parent != null && Matrix4x4.Invert(parent.Transform.WorldMatrix, out var inv))
        {
            p = Vector3.Transform(p, inv);
        }
        if (mCreateType == CreateType.Shiner)
        {
            Transform.LocalPosition = p;
        }
        else if (mImageShiner != null)
        {
            var r = mImageShiner.uvRect;
            // The window moves against the target so that the picture moves with it. With p.X =
            // 256, a canvas of 1024 and width 1, it runs from -0.25 to 0.75. The last two
            // arguments are the far corner, not a size.
            mImageShiner.uvRect = new AtlasRect(-p.X / mRendererSize.x, -p.Y / mRendererSize.y, -p.X / mRendererSize.x + r.width, -p.Y / mRendererSize.y + r.height);
        }
    }

    /// <summary>
    /// Needs Usable to be true and both targets to exist, as neither is checked here.
    /// </summary>
    public void CreateMask()
    {
        var m = mMatCreateShinerMask!;
        if (mTexture != null)
        {
            m.SetTexture(OriTex, mTexture);
        }
        else if (mSprite is { Texture: { } atlas } sprite)
        {
            // Cut the sprite out of its atlas first; the mask is then made from the cut-out.
            var t = sprite.Rect;
            // The sprite's rectangle is in fractions of the atlas, so it serves directly as scale
            // and offset of the copy.
            m.SetTextureScale(OriTex, new Vector2(t.width, t.height));
            m.SetTextureOffset(OriTex, new Vector2(t.xMin, t.yMin));
            m.SetTexture(OriTex, atlas);
            Queue.Blit(null, mRenderBlur!, m, Shiner.CopyPass);
            m.SetTexture(OriTex, mRenderBlur);
            // The sprite's pixel size replaces any size passed in: a width of 0.25 in an atlas of
            // 1024 gives 256. The minimum of 1 keeps the division below from meeting zero.
            mTexSize = new Vector2Int(Math.Max(1, (int)(t.width * atlas.Width)), Math.Max(1, (int)(t.height * atlas.Height)));
            if (mImageShiner != null)
            {
                mImageShiner.texture = mRenderBlur;
            }
        }
        else
        {
            m.SetTexture(OriTex, mPlainPicture ?? WhiteTexture);
        }
        m.SetFloat("_BlurSize", mBlurSize);
        m.SetFloat("_EdgeAlpha", mEdgeAlpha);
        // Centres the shape on the canvas. For 1024 over 512 the scale is 2 and the offset -0.5,
        // so canvas coordinates 0.25 to 0.75 cover the picture's 0 to 1. This also overwrites the
        // scale and offset used for cutting out a sprite.
        var s = new Vector2((float)mRendererSize.x / mTexSize.x, (float)mRendererSize.y / mTexSize.y);
        m.SetTextureScale(OriTex, s);
        m.SetTextureOffset(OriTex, (Vector2.One - s) * 0.5f);
        Queue.Blit(null, mRenderTex!, m, Shiner.MaskPass);
    }

    public void CreateBlurMask()
    {
        CreateMask();
        // Remembers what this blur was made with, so OnDidApplyAnimationProperties can tell a new
        // colour from a new blur.
        mLastBlurSize = mBlurSize;
        mLastInterations = mInterations;
        Shiner.Blur(Queue, mMatCreateShinerMask!, mRenderTex!, mRenderBlur!, mInterations);
    }

    /// <summary>The plain white picture the mask is made from when there is neither texture nor sprite.</summary>
    public static readonly Texture2D WhiteTexture = new("white", 4, 4) { Pixels = Enumerable.Repeat(Rgba.White, 16).ToArray() };

    /// <summary>
    /// Clearing the materials also makes Usable false, so a late call takes the ShowSource path
    /// instead of drawing into released targets.
    /// </summary>
    protected override void OnDestroy()
    {
        mRenderTex?.Release();
        mRenderBlur?.Release();
        mMatCreateShinerMask = mMatShiner = mMatShinerAdditive = mMatCurShiner = null;
    }

    private void ChooseMaterial()
    {
        mMatCurShiner = _mIsAdditive ? mMatShinerAdditive : mMatShiner;
        if (mMatCurShiner != null)
        {
            mMatCurShiner.RenderQueue = mTexDepth >= 0 ? mTexDepth : 3000;
        }
    }

    /// <summary>
    /// The RawImage has precedence; the mesh renderer is used only when there is none.
    /// </summary>
    private void Show(Material? m)
    {
        if (mImageShiner != null)
        {
            mImageShiner.material = m;
        }
        else if (mMeshRenderer != null)
        {
            mMeshRenderer.SharedMaterial = m;
        }
    }

    private void ShowPlain()
    {
        if (mImageShiner != null)
        {
            mImageShiner.texture = mRenderTex;
            mImageShiner.material = null;
        }
        else if (mMeshRenderer != null)
        {
            mMeshRenderer.SharedMaterial = null;
        }
    }

    /// <summary>Without the effect's shaders: the picture itself on the default material, no glow.</summary>
    private void ShowSource()
    {
        // An object with only a mesh renderer is left as it is.
        if (mImageShiner == null)
        {
            return;
        }
        mImageShiner.material = null;
        mImageShiner.texture = mTexture ?? mSprite?.Texture ?? mPlainPicture;
    }

    /// <summary>
    /// Multiplies the local scales from the object up to the root, axis by axis; rotations on the
    /// way are not taken into account.
    /// </summary>
    internal static Vector3 LossyScale(SceneObject o)
    {
        var s = o.Transform.LocalScale;
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            s *= p.Transform.LocalScale;
        }
        return s;
    }
}
