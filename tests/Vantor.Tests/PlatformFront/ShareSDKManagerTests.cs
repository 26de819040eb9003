/*
 * Drives ShareSDKManager mostly through the events the menus send and checks the files it leaves,
 * the events it announces and the calls that reach the sharing service. The constructor puts a
 * recording service and a fresh data folder in place and then starts the manager; Dispose undoes
 * this in turn. Tests that need a screenshot write a small file and set m_imagePath by hand,
 * because the headless backend takes none. The clock is replaced where a copy's name or the
 * one-second limit matters.
 */
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Services.Share;
using Vantor.PlatformFront.Services;

namespace Vantor.Tests.PlatformFront;

/// <summary>Screenshots, dated copies and shares on the headless backend, against a recording sharing service.</summary>
[Collection("Match")]
public sealed class ShareSDKManagerTests : IDisposable
{
    private readonly FrontFixture _f = new();
    /// <summary>
    /// A new folder name for each test instance, so leftovers of one test cannot count as copies in
    /// another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vantor-share-" + Guid.NewGuid().ToString("N"));
    private readonly Recorder _service = new();
    private readonly ShareSDKManager _manager;

    public ShareSDKManagerTests()
    {
        // The service and the data folder are set before the manager is created, so its start
        // already works with them and not with the defaults.
        ShareService.Current = _service;
        EngineEnvironment.Attach(_f.World, new EngineEnvironment { Application = new ApplicationInfo { Platform = RuntimePlatform.LinuxPlayer, PersistentDataPath = _data } });
        _manager = ShareSDKManager.Create(_f.World)!;
        _manager.Init();
    }

    public void Dispose()
    {
        // The manager stops while the recorder is still current; then the static service is put
        // back, or later tests would share into this recorder.
        ShareSDKManager.Stop();
        ShareService.Current = new OfflineShareService();
        _f.Dispose();
        // Directory.Delete throws on a missing folder, so it is checked first.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    private sealed class Recorder : IShareService
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The handler is dropped, so this service reports no share result back to the manager.
        /// </summary>
        public void SetShareResultHandler(Action<int, int, int, IReadOnlyDictionary<string, string>> handler)
        {
        }

        public int ShareContent(int platform, ShareContent content)
        {
            Calls.Add($"share {platform} {content.ImagePath}");
            // The number of the call so far, so each share gets an id of its own starting at 1.
            return Calls.Count;
        }

        public int ShowShareContentEditor(int platform, ShareContent content)
        {
            Calls.Add($"editor {platform} {content.ImagePath}");
            return Calls.Count;
        }
    }

    [Fact]
    public void Headless_a_screenshot_fails_writes_nothing_and_is_not_announced()
    {
        var done = _f.Listen("C2L_ShareSDK_ScreenShotDone");
        EventDispatchCenter.Instance.Dispatch("L2C_ShareSDK_ScreenShot", null);
        _f.Frame();
        _f.Frame();
        Assert.Empty(done);
        Assert.False(File.Exists(_manager.ScreenShotPath));
        // The image path stays empty after the failure, and the shares that need a screenshot stay
        // shut.
        Assert.Equal("", _manager.m_imagePath);
    }

    [Fact]
    public void Shares_before_a_screenshot_do_nothing_but_the_editor_which_takes_the_fixed_path()
    {
        // Five requests with no screenshot taken. Only one reaches the service, as an editor on
        // platform 1, and it gets the fixed screenshot path although m_imagePath is still empty.
        foreach (var e in new[] { "L2C_ShareSDK_ShareQQ", "L2C_ShareSDK_ShareWeChat", "L2C_ShareSDK_ShareWeChatMoments", "L2C_ShareSDK_ShareWeibo", "L2C_ShareSDK_SaveImageInLocal" })
        {
            EventDispatchCenter.Instance.Dispatch(e, null);
        }
        _f.Frame();
        Assert.Equal(new[] { "editor 1 " + _manager.ScreenShotPath }, _service.Calls);
        // GetFiles throws on a missing folder, so this also shows that the save folder exists by
        // now.
        Assert.Empty(Directory.GetFiles(_data + ShareSDKManager.m_saveScreenShotFolderPath));
    }

    [Fact]
    public void A_run_without_a_data_folder_keeps_no_copy_and_takes_no_screenshot_at_the_root_of_the_disk()
    {
        // Attached anew without a PersistentDataPath. The image itself is real and set, so the
        // missing folder is the only thing left that can stop the copy.
        EngineEnvironment.Attach(_f.World, new EngineEnvironment { Application = new ApplicationInfo { Platform = RuntimePlatform.LinuxPlayer } });
        _manager.m_imagePath = Path.Combine(_data, "ScreenShot.png");
        Directory.CreateDirectory(_data);
        File.WriteAllBytes(_manager.m_imagePath, new byte[] { 1 });
        var ok = _f.Listen("C2L_SaveScreenShotOk");
        // A time no other run names its copy after: a copy at the root would carry it.
        var atRoot = ShareSDKManager.m_saveScreenShotFolderPath + "ScreenShot_1999-12-31_23-59-58.png";
        using (Vantor.Core.Composition.Need<IDeviceFacts>.Replace(new Vantor.Tests.Support.TestDeviceFacts { Now = static () => new DateTime(1999, 12, 31, 23, 59, 58) }))
        {
            _manager._OnSaveImageInLocal();
        }
        Assert.False(File.Exists(atRoot));
        Assert.Empty(ok);
    }

    [Fact]
    public void Two_saves_in_one_second_make_one_copy_and_one_notice()
    {
        Directory.CreateDirectory(_data + ShareSDKManager.m_screenShotFolderPath);
        File.WriteAllBytes(_manager.ScreenShotPath, new byte[] { 1, 2, 3 });
        _manager.m_imagePath = _manager.ScreenShotPath;
        var ok = _f.Listen("C2L_SaveScreenShotOk");
        // A copy's name goes down to the second, so both saves at 03:04:05 lead to the same name
        // and the second keeps nothing. The save at 03:04:06 makes the second copy, and the
        // notices match the copies: 2 for three saves.
        using (Vantor.Core.Composition.Need<IDeviceFacts>.Replace(new Vantor.Tests.Support.TestDeviceFacts { Now = static () => new DateTime(2027, 1, 2, 3, 4, 5) }))
        {
            _manager._OnSaveImageInLocal();
            _manager._OnSaveImageInLocal();
        }
        using (Vantor.Core.Composition.Need<IDeviceFacts>.Replace(new Vantor.Tests.Support.TestDeviceFacts { Now = static () => new DateTime(2027, 1, 2, 3, 4, 6) }))
        {
            _manager._OnSaveImageInLocal();
        }
        var copies = Directory.GetFiles(_data + ShareSDKManager.m_saveScreenShotFolderPath).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // Named by their time as a player reads it, in letters every file system takes.
        Assert.Equal(new[] { "ScreenShot_2027-01-02_03-04-05.png", "ScreenShot_2027-01-02_03-04-06.png" }, copies);
        Assert.Equal(2, ok.Count);
        _f.Frame();
        // After saving, a share still sends the screenshot itself and not the dated copy.
        EventDispatchCenter.Instance.Dispatch("L2C_ShareSDK_ShareQQ", null);
        _f.Frame();
        Assert.Equal(new[] { "share 24 " + _manager.ScreenShotPath }, _service.Calls);
    }

    // A second press within the second of the last copy keeps nothing and went unanswered: the player is told why,
    // once for it, and a copy kept is not answered so.
    [Fact]
    public void A_second_save_within_the_second_says_why_nothing_was_kept()
    {
        Directory.CreateDirectory(_data + ShareSDKManager.m_screenShotFolderPath);
        File.WriteAllBytes(_manager.ScreenShotPath, new byte[] { 1, 2, 3 });
        _manager.m_imagePath = _manager.ScreenShotPath;
        var ok = _f.Listen("C2L_SaveScreenShotOk");
        var answers = _f.Listen(ShareSDKManager.ShareResultEvent);
        using (Vantor.Core.Composition.Need<IDeviceFacts>.Replace(new Vantor.Tests.Support.TestDeviceFacts { Now = static () => new DateTime(2027, 1, 2, 3, 4, 5) }))
        {
            _manager._OnSaveImageInLocal();
            // A frame runs after each save, so an answer to the first would have shown up before
            // the second is made.
            _f.Frame();
            Assert.Empty(answers);
            _manager._OnSaveImageInLocal();
            _f.Frame();
        }
        Assert.Equal(new object?[] { ShareSDKManager.SameSecondLine }, answers);
        Assert.Single(ok);
    }

    // Every time of a year, midnight and noon, single and double digits: a kept copy's name is printable ASCII
    // without a space or a character some file system refuses, and its names sort as their times do.
    [Fact]
    public void A_kept_copys_name_is_safe_on_every_file_system_and_sorts_by_its_time()
    {
        var forbidden = "<>:\"/\\|?* ".ToCharArray();
        // Gives 288 times. Days stop at 28 so that each month can take them. Month, day, hour,
        // minute and second together repeat only after 840 steps, so no two times are equal and
        // the check for distinct names below is fair.
        var times = Enumerable.Range(0, 24 * 12).Select(i => new DateTime(2027, 1 + i % 12, 1 + i % 28, i % 24, (i * 7) % 60, (i * 13) % 60)).Order().ToList();
        var names = times.Select(ShareSDKManager.SaveName).ToList();
        Assert.All(names, n =>
        {
            Assert.True(n.All(c => c > ' ' && c < 127) && n.IndexOfAny(forbidden) < 0, "not safe everywhere: " + n);
            Assert.Matches(@"^ScreenShot_\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}\.png$", n);
        });
        // Holds because the fields run from year down to second with a fixed width; without the
        // leading zeros, "10" would sort before "9".
        Assert.Equal(names, names.Order(StringComparer.Ordinal));
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void A_300_high_preview_of_a_1920_by_1080_screen_is_533_wide_in_a_573_frame()
    {
        // The width keeps the screen's shape: 300 * 1920 / 1080 = 533.33. The frame is 40 wider,
        // 573.33.
        var (width, frame) = ShareSDKManager.PreviewSize(300f, 1920, 1080);
        Assert.Equal(533.33f, width, 0.01f);
        Assert.Equal(573.33f, frame, 0.01f);
    }

    [Fact]
    public void The_offline_service_refuses_every_share_with_its_reason()
    {
        var offline = new OfflineShareService();
        var answers = new List<(int State, string Msg)>();
        // Set before the shares, since the refusals arrive while the share calls run; the check
        // below waits for no frame.
        offline.SetShareResultHandler((_, state, _, table) => answers.Add((state, table["msg"])));
        offline.ShareContent(24, new ShareContent("", "a.png", "", 2));
        offline.ShowShareContentEditor(1, new ShareContent("", "a.png", "", 2));
        Assert.Equal(new[] { (IShareService.Failure, OfflineShareService.Reason), (IShareService.Failure, OfflineShareService.Reason) }, answers);
    }
}
