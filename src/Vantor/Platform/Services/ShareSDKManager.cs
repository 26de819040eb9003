using System.Collections;
using System.Globalization;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Services.Share;
using Vantor.Platform.Ui;
using Vantor.Core.Composition;

namespace Vantor.PlatformFront.Services;

/// <summary>
/// Screenshots for the menus: taken on request, shown in a preview, saved as a dated copy and shared to the social
/// targets through the sharing service. The screenshot is the frame the window draws; a backend that draws nothing
/// has no image, so the request fails there, writes nothing and is not announced. A device without the sharing
/// service refuses every share. Every share request is answered to the menus ("C2L_ShareSDK_ShareResult" with the
/// line to show): shared, cancelled, or not shared and why, also when there is no screenshot to share yet.
/// </summary>
public sealed class ShareSDKManager : Component
{
    public const string m_screenShotFolderPath = "/ShareSDKScreenShot/";
    public const string m_saveScreenShotFolderPath = "/ShareSDKSaveScreenShot/";
    public const string ScreenShotName = "ScreenShot.png";
    /// <summary>
    /// A kept copy's local time in its name: the player finds his copies by their date in any language, the names
    /// sort by it, and the name holds only letters, digits, '-' and '_', which every file system and every archive
    /// or card a player copies them to takes (they were dated in Chinese characters with a space between).
    /// </summary>
    public const string SaveTimeFormat = "yyyy-MM-dd_HH-mm-ss";

    /// <summary>The kept copy's file name for a local time: "ScreenShot_2027-01-02_03-04-05.png".</summary>
    public static string SaveName(DateTime localTime) =>
        Path.GetFileNameWithoutExtension(ScreenShotName) + "_" + localTime.ToString(SaveTimeFormat, CultureInfo.InvariantCulture) + Path.GetExtension(ScreenShotName);

    public const int PlatformQQ = 24;
    public const int PlatformWeChat = 22;
    public const int PlatformWeChatMoments = 23;
    public const int PlatformSinaWeibo = 1;
    public const int ShareTypeImage = 2;

    /// <summary>The answer to a share request: the line the menus show.</summary>
    public const string ShareResultEvent = "C2L_ShareSDK_ShareResult";

    public const string NoScreenshotToShare = "Not shared: there is no screenshot to share yet";

    public static readonly KyEventContainer eventReg = new();
    public static bool ENABLE_LOG = true;

    private static ShareSDKManager? mInstance;

    public RawImage? m_rawImage;
    public Image? m_ImageFrame;
    public string m_imagePath = "";

    public static ShareSDKManager? Instance => mInstance;

    /// <summary>The local time a saved copy is named after.</summary>
    private static DateTime LocalNow() => Vantor.Core.Composition.Need<IDeviceFacts>.Answer.LocalNow();

    private static IShareService ssdk => ShareService.Current;

    private string PersistentFolder => EngineEnvironment.Of(World).Application.PersistentDataPath;

    /// <summary>Finds or makes the manager on its own kept object; the start scene holds it.</summary>
    public static ShareSDKManager? Create(World world)
    {
        if (mInstance != null && !mInstance.Destroyed)
        {
            return mInstance;
        }
        var obj = world.Create("ShareSDKManager");
        world.KeepAcrossScenes(obj);
        return obj.AddComponent<ShareSDKManager>();
    }

    protected override void Awake() => mInstance = this;

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    public void Init()
    {
        InitShareSDK();
        eventReg.UnRegistAll();
        if (eventReg.EventCount == 0)
        {
            eventReg.BindEvent("L2C_ShareSDK_ScreenShot", static _ => mInstance?._OnScreenShot(), false);
            eventReg.BindEvent("L2C_ShareSDK_ScreenShotInResult", static _ => mInstance?._OnScreenShotInResult(), false);
            eventReg.BindEvent("L2C_ShareSDK_ShareQQ", static _ => mInstance?._OnShareQQ(), false);
            eventReg.BindEvent("L2C_ShareSDK_ShareWeChat", static _ => mInstance?._OnShareWeChat(), false);
            eventReg.BindEvent("L2C_ShareSDK_ShareWeChatMoments", static _ => mInstance?._OnWeChatMoments(), false);
            eventReg.BindEvent("L2C_ShareSDK_ShareWeibo", static _ => mInstance?._OnShareWeibo(), false);
            eventReg.BindEvent("L2C_ShareSDK_SetImage", static o => mInstance?._OnSetImage(o), false);
            eventReg.BindEvent("L2C_ShareSDK_SetImageFrame", static o => mInstance?._OnSetImageFrame(o), false);
            eventReg.BindEvent("L2C_ShareSDK_SaveImageInLocal", static _ => mInstance?._OnSaveImageInLocal(), false);
        }
        eventReg.RegistAll();
    }

    /// <summary>Takes the bindings off the bus (a test's end).</summary>
    public static void Stop() => eventReg.UnRegistAll();

    public void InitShareSDK() => ssdk.SetShareResultHandler(OnShareResultHandler);

    /// <summary>The folder of the dated copies.</summary>
    public string SaveFolder => PersistentFolder + m_saveScreenShotFolderPath;

    public string ScreenShotPath => Path.Combine(PersistentFolder + m_screenShotFolderPath, ScreenShotName);

    public void _OnScreenShot() => TakeScreenShot("C2L_ShareSDK_ScreenShotDone");

    public void _OnScreenShotInResult() => TakeScreenShot("C2L_ShareSDK_ScreenShotDoneInRresult");

    private void TakeScreenShot(string doneEvent)
    {
        if (!HasDataFolder("screenshot"))
        {
            return;
        }
        var folder = PersistentFolder + m_screenShotFolderPath;
        if (!Directory.Exists(folder))
        {
            Log("!Directory.Exists(m_folderPath)");
            Directory.CreateDirectory(folder);
        }
        var path = Path.Combine(folder, ScreenShotName);
        Log("filePath :" + path);
        // The window saves the frame it draws next, the whole screen.
        World.Backend.CaptureNextFrame(path, failure =>
        {
            if (failure != null)
            {
                VTDebug.LogWarning_Force("ShareSDKManager: no screenshot: " + failure);
                return;
            }
            m_imagePath = path;
            EventDispatchCenter.Instance.Dispatch(doneEvent, path);
        });
    }

    public void _OnShareQQ()
    {
        if (m_imagePath.Length == 0)
        {
            Answer(NoScreenshotToShare);
            return;
        }
        ssdk.ShareContent(PlatformQQ, new ShareContent("", m_imagePath, "", ShareTypeImage));
    }

    public void _OnShareWeChat()
    {
        if (m_imagePath.Length == 0)
        {
            Answer(NoScreenshotToShare);
            return;
        }
        ssdk.ShareContent(PlatformWeChat, new ShareContent("this is a test string.", m_imagePath, "test title", ShareTypeImage));
    }

    public void _OnWeChatMoments()
    {
        if (m_imagePath.Length == 0)
        {
            Answer(NoScreenshotToShare);
            return;
        }
        ssdk.ShareContent(PlatformWeChatMoments, new ShareContent("this is a test string.", m_imagePath, "test title", ShareTypeImage));
    }

    public void _OnShareWeibo() =>
        ssdk.ShowShareContentEditor(PlatformSinaWeibo, new ShareContent("this is a test string.", ScreenShotPath, "test title", ShareTypeImage));

    public void _OnSetImage(object? o)
    {
        if (o is not SceneObject obj || obj.GetComponent<RawImage>() is not { } raw)
        {
            VTDebug.LogError_Force("L2C_ShareSDK_SetImage: refused: the argument is not a scene object with a raw image");
            return;
        }
        m_rawImage = raw;
        StartRoutine(GetImage());
    }

    public void _OnSetImageFrame(object? o)
    {
        if (o is not SceneObject obj || obj.GetComponent<Image>() is not { } image)
        {
            VTDebug.LogError_Force("L2C_ShareSDK_SetImageFrame: refused: the argument is not a scene object with an image");
            return;
        }
        m_ImageFrame = image;
    }

    private IEnumerator GetImage()
    {
        yield return null;
        var raw = m_rawImage;
        if (raw == null || raw.Destroyed)
        {
            yield break;
        }
        Texture2D texture;
        try
        {
            texture = PngDecoder.Decode(ScreenShotName, File.ReadAllBytes(m_imagePath));
        }
        catch (Exception e)
        {
            // The file is outside bytes: whatever fails in reading or decoding it, the preview is refused with the
            // reason and the widgets stay as they are.
            VTDebug.LogWarning_Force("ShareSDKManager: preview not loaded: " + e.Message);
            yield break;
        }
        raw.texture = texture;
        var (w, h) = Need<IPlatformAppFacts>.Answer.OriginalScreen();
        var rect = UiRect.Of(raw.SceneObject);
        var (width, _) = PreviewSize(rect.SizeDelta.Y, w, h);
        rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
        if (m_ImageFrame != null && !m_ImageFrame.Destroyed)
        {
            var frame = UiRect.Of(m_ImageFrame.SceneObject);
            frame.SizeDelta = new System.Numerics.Vector2(width + 40f, frame.SizeDelta.Y);
        }
    }

    /// <summary>The preview's width at its height on the recorded screen, and its frame's width (40 wider).</summary>
    public static (float Width, float Frame) PreviewSize(float height, int screenWidth, int screenHeight)
    {
        var width = screenHeight == 0 ? 0f : height / screenHeight * screenWidth;
        return (width, width + 40f);
    }

    /// <summary>The answer to a second "Keep copy" within the second of the last copy.</summary>
    public const string SameSecondLine = "Not saved: a copy was kept this second already; wait a moment for another";

    /// <summary>A dated copy of the screenshot, at most one per second.</summary>
    public void _OnSaveImageInLocal()
    {
        if (!HasDataFolder("saved copy"))
        {
            return;
        }
        var folder = PersistentFolder + m_saveScreenShotFolderPath;
        Directory.CreateDirectory(folder);
        var destination = folder + SaveName(LocalNow());
        if (string.IsNullOrEmpty(m_imagePath))
        {
            return;
        }
        // A copy is named by its second: a second press within it keeps nothing more, and says so (it went
        // unanswered, as if the button did nothing).
        if (File.Exists(destination))
        {
            Answer(SameSecondLine);
            return;
        }
        try
        {
            File.Copy(m_imagePath, destination);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogWarning_Force("ShareSDKManager: the copy was not saved: " + e.Message);
            Answer("Not saved: the copy could not be written (" + e.Message + ")");
            return;
        }
        EventDispatchCenter.Instance.Dispatch("C2L_SaveScreenShotOk");
    }

    private void OnShareResultHandler(int reqID, int state, int platform, IReadOnlyDictionary<string, string> result)
    {
        var what = state switch
        {
            IShareService.Success => "shared",
            IShareService.Cancelled => "cancelled",
            _ => "failed: " + (result.TryGetValue("msg", out var msg) ? msg : "") + " " + (result.TryGetValue("stack", out var stack) ? stack : ""),
        };
        var line = string.Format(CultureInfo.InvariantCulture, "share {0} to platform {1} {2}", reqID, platform, what);
        Answer(state switch
        {
            IShareService.Success => "Shared",
            IShareService.Cancelled => "Not shared: cancelled",
            _ => "Not shared: " + (result.TryGetValue("msg", out var why) && why.Length > 0 ? why : "the sharing service refused it"),
        });
        if (state == IShareService.Failure)
        {
            VTDebug.Log_Force("ShareSDKManager: " + line);
            return;
        }
        Log(line);
    }

    // The service may answer on a thread of its own; the menus hear it on the main thread.
    private static void Answer(string line) =>
        Loom.QueueOnMainThread(static o => EventDispatchCenter.Instance.Dispatch(ShareResultEvent, o), line);

    // The files live below the device's data folder only: a run without one (a bare headless world) would put
    // them at the root of the disk.
    private bool HasDataFolder(string what)
    {
        if (PersistentFolder.Length > 0)
        {
            return true;
        }
        VTDebug.LogWarning_Force("ShareSDKManager: no " + what + ": this run has no data folder to keep it in");
        return false;
    }

    private static void Log(string content)
    {
    }
}
