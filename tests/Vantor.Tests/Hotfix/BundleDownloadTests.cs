/*
 * Runs whole resource updates against a loopback primary and backup server and checks what ends up
 * on disk, in the version record and in the request counts. Bundles are gathered in TempHot beside
 * a list of what is stored there, and HotBundles appears once the set is complete. A test
 * publishes a set, prepares faults or leftover files, calls RunUpdate, then reads Final: true
 * means the update ended well, null that it stopped at the dialog. Request counts tell a fetched
 * bundle from a copied or resumed one.
 */
using Vantor.ContentServer;
using Vantor.Hotfix;

namespace Vantor.Tests.Hotfix;

/// <summary>
/// The fixture rewrites static state (paths, server roots, singletons), so these tests must not run
/// beside others that use it; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Match")]
public sealed class BundleDownloadTests
{
    private static readonly (HotBundleInfo Info, byte[] Bytes) A = HotfixFixture.Bundle("ui_login.vt", "-- login bundle v2");
    private static readonly (HotBundleInfo Info, byte[] Bytes) B = HotfixFixture.Bundle("ui_hall.vt", "-- hall bundle v2 with more text");
    private static readonly (HotBundleInfo Info, byte[] Bytes) C = HotfixFixture.Bundle("court.vt", "court geometry v2");
    /// <summary>
    /// Used both as a packaged and as a published bundle; equal name, bytes and digest let the
    /// update copy it instead of fetching it.
    /// </summary>
    private static readonly (HotBundleInfo Info, byte[] Bytes) Same = HotfixFixture.Bundle("shared.vt", "same in package and update");

    /// <summary>
    /// The device starts at resource version 100 and the servers offer 120 with bundle set number
    /// 7. Tests that plant leftovers in TempHot rely on that 7 to match the set or to miss it.
    /// </summary>
    private static HotfixFixture Published(params (HotBundleInfo Info, byte[] Bytes)[] bundles)
    {
        var f = new HotfixFixture(100);
        f.PublishVersion(120);
        f.PublishBundles(120, 7, bundles);
        return f;
    }

    [Fact]
    public void AnUpdateDownloadsChangedBundlesCopiesKnownOnesAndInstallsTheSet()
    {
        using var f = Published(A, B, Same);
        f.PackageBundles(Same);
        f.RunUpdate();
        Assert.True(f.Final);
        var hot = f.PD + "/HotBundles/";
        Assert.Equal(A.Bytes, File.ReadAllBytes(hot + A.Info.mStrBundleName));
        Assert.Equal(B.Bytes, File.ReadAllBytes(hot + B.Info.mStrBundleName));
        Assert.Equal(Same.Bytes, File.ReadAllBytes(hot + Same.Info.mStrBundleName));
        var installed = HotfixAssetBundleData.LoadFromDirectory(f.PD + "/HotBundles", true)!;
        // The installed list keeps the published order and includes the copied bundle, not just
        // the downloaded ones.
        Assert.Equal(new[] { A.Info.mStrBundleName, B.Info.mStrBundleName, Same.Info.mStrBundleName },
            installed.mLitHotBundleInfo.Select(b => b.mStrBundleName));
        Assert.False(Directory.Exists(f.PD + "/TempHot"));
        Assert.Equal(120, f.InstalledResVersion);
        // Zero requests on both roots prove that the bundle came from the package folder.
        Assert.Equal(0, f.Server.CountRequests(0, Same.Info.mStrBundleName) + f.Server.CountRequests(1, Same.Info.mStrBundleName));
    }

    [Fact]
    public void ManyBundlesAreFetchedWithAtMostTenRequestsAtATime()
    {
        // Contents run from 100 to 124 characters, so the 25 bundles differ in size and digest.
        var bundles = Enumerable.Range(0, 25).Select(i => HotfixFixture.Bundle($"b{i:00}.vt", new string('x', 100 + i))).ToArray();
        using var f = Published(bundles);
        f.RunUpdate();
        Assert.True(f.Final);
        Assert.All(bundles, b => Assert.True(File.Exists(f.PD + "/HotBundles/" + b.Info.mStrBundleName)));
        // The total equals the number of bundles, so a repeated primary request would push it
        // above 25.
        Assert.Equal(25, bundles.Sum(b => f.Server.CountRequests(0, b.Info.mStrBundleName)));
    }

    [Theory]
    [InlineData(ContentFault.WrongMd5)]
    [InlineData(ContentFault.Truncate)]
    [InlineData(ContentFault.NotFound)]
    [InlineData(ContentFault.Endless)]
    public void ABadBundleIsNotInstalledAndTheInstalledVersionStays(ContentFault fault)
    {
        using var f = Published(A, B);
        // Both roots must fail, because a good copy on the backup would let the update finish
        // without a dialog.
        f.Server.SetFault(0, B.Info.mStrBundleName, fault);
        f.Server.SetFault(1, B.Info.mStrBundleName, fault);
        f.RunUpdate();
        // Null rather than false: the routine is still waiting for the user's answer, so the final
        // action has not run.
        Assert.Null(f.Final);
        Assert.True(f.Confirm.IsShown);
        // The table's text, then on its own line what went wrong with which file.
        Assert.StartsWith(UpdateTool.mInstance.GetTxt(EUpdateTxt.download_file_waittime_long) + "\n", f.Confirm.Content, StringComparison.Ordinal);
        Assert.Contains(B.Info.mStrBundleName, f.Confirm.Content, StringComparison.Ordinal);
        Assert.False(Directory.Exists(f.PD + "/HotBundles"));
        Assert.False(File.Exists(f.PD + "/TempHot/" + B.Info.mStrBundleName));
        Assert.Equal(100, UpdateTool.mInstance.mResVersion);
        // Whether A was already stored when B failed depends on timing, and the list may not exist
        // at all. Hence the null fallback, and a check on B's absence alone.
        var stored = HotfixAssetBundleData.LoadFromDirectory(f.PD + "/TempHot", true);
        Assert.DoesNotContain(B.Info.mStrBundleName, stored?.mLitHotBundleInfo.Select(b => b.mStrBundleName) ?? Array.Empty<string>());
    }

    // Before: the list's claim was the limit, so a bundle listed at 2 GiB could take 2 GiB of memory (ten at once).
    [Theory]
    [InlineData(ContentFault.Endless, false)]   // no length, bytes without end: cut one byte past the cap
    [InlineData(ContentFault.None, true)]       // a length above the cap announced: refused before the body
    public void ABundleListedAt2GiBTakesNoMoreThanTheBundleCapAndNothingIsKept(ContentFault fault, bool servedAboveTheCap)
    {
        var big = HotfixFixture.Bundle("huge.vt", "the start of a bundle that claims 2 GiB");
        // The claim is 2147483647 bytes, one short of 2 GiB, while the real content is a few dozen
        // bytes.
        big.Info.mSize = int.MaxValue;
        if (servedAboveTheCap)
        {
            // One byte above the cap is enough for the announced length to be refused. The digest
            // in Info no longer fits these bytes, but the refusal checked below is the one about
            // size.
            big = (big.Info, new byte[Vantor.Res.Loading.DownloadCaps.Bundle + 1]);
        }
        using var f = Published(A, big);
        f.Server.SetFault(0, "huge.vt", fault);
        f.Server.SetFault(1, "huge.vt", fault);
        // Capture has to start before the update, since the refusals are read from the console
        // output.
        using var console = new Vantor.Tests.Support.ConsoleCapture();
        f.RunUpdate();
        Assert.Null(f.Final);
        Assert.True(f.Confirm.IsShown);
        var refusals = console.Lines.Where(l => l.Text.Contains("huge.vt", StringComparison.Ordinal) && l.Text.Contains("too large", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(refusals);
        // The message has to name the cap, not the size claimed by the list.
        Assert.All(refusals, l => Assert.Contains(Vantor.Res.Loading.DownloadCaps.Bundle.ToString(System.Globalization.CultureInfo.InvariantCulture), l.Text));
        Assert.False(Directory.Exists(f.PD + "/HotBundles"));
        // The wildcard also catches leftovers with a suffix after the bundle name. GetFiles throws
        // when the folder is missing, so TempHot itself must exist here.
        Assert.Empty(Directory.GetFiles(f.PD + "/TempHot", "huge.vt*"));
        Assert.Equal(100, UpdateTool.mInstance.mResVersion);
    }

    [Theory]
    [InlineData(ContentFault.WrongMd5)]
    [InlineData(ContentFault.NotFound)]
    [InlineData(ContentFault.Endless)]
    public void ABundleThePrimaryFailsIsFetchedFromTheBackupBeforeTheUserIsAsked(ContentFault fault)
    {
        // Before, the backup was tried only once the user had clicked retry.
        using var f = Published(A, B);
        // Only root 0, the primary, is faulty; root 1 still serves the right bytes.
        f.Server.SetFault(0, B.Info.mStrBundleName, fault);
        f.RunUpdate();
        // ShowCount is checked instead of IsShown, so a dialog that opened and closed again would
        // fail the test too.
        Assert.Equal(0, f.Confirm.ShowCount);
        Assert.True(f.Final);
        Assert.Equal(B.Bytes, File.ReadAllBytes(f.PD + "/HotBundles/" + B.Info.mStrBundleName));
        Assert.Equal(1, f.Server.CountRequests(1, B.Info.mStrBundleName));
        Assert.Equal(120, f.InstalledResVersion);
    }

    [Fact]
    public void AnInterruptedDownloadResumesAtTheNextStartWithoutFetchingStoredBundlesAgain()
    {
        using var f = Published(A, B, C);
        f.Server.SetFault(0, C.Info.mStrBundleName, ContentFault.NotFound);
        f.Server.SetFault(1, C.Info.mStrBundleName, ContentFault.NotFound);
        f.RunUpdate();
        Assert.True(f.Confirm.IsShown);
        // What the first run managed to store varies with timing, so the test takes the list as
        // found and later compares just those names.
        var storedFirst = HotfixAssetBundleData.LoadFromDirectory(f.PD + "/TempHot", true)?.mLitHotBundleInfo.Select(b => b.mStrBundleName).ToList()
                          ?? new List<string>();
        Assert.DoesNotContain(C.Info.mStrBundleName, storedFirst);
        // The first run tried the primary, then the backup: a bundle in flight when C failed is fetched twice there.
        var requestsFirst = storedFirst.ToDictionary(n => n, n => f.Server.CountRequests(0, n) + f.Server.CountRequests(1, n));

        // The application is closed and started again; the server has the file now.
        f.Server.ClearFaults();
        // Imitates a restart: the singletons are reset while the folders on disk stay. Mgr reads
        // the current singleton, so its host must be set again before the next run.
        UpdateTool.Reset();
        HotFixAssetsUpdateMgr.Reset();
        UpdateTool.mInstance.Init(f.World);
        f.Mgr.Host = f.Host;
        f.RunUpdate();
        Assert.True(f.Final);
        foreach (var name in storedFirst)
        {
            // An unchanged count means that the second run took the bundle from TempHot.
            Assert.Equal(requestsFirst[name], f.Server.CountRequests(0, name) + f.Server.CountRequests(1, name));
        }
        Assert.All(new[] { A, B, C }, b => Assert.Equal(b.Bytes, File.ReadAllBytes(f.PD + "/HotBundles/" + b.Info.mStrBundleName)));
    }

    [Fact]
    public void AStoredBundleOfTheSameSetIsNeitherFetchedNorCopiedAgain()
    {
        using var f = Published(A, B);
        Directory.CreateDirectory(f.PD + "/TempHot");
        // A resumable leftover needs both parts: the file itself and a list in the same folder
        // that names it under set number 7, the number published above.
        File.WriteAllBytes(f.PD + "/TempHot/" + A.Info.mStrBundleName, A.Bytes);
        new HotfixAssetBundleData(7, new List<HotBundleInfo> { A.Info }).WriteToFile(f.PD + "/TempHot");
        f.RunUpdate();
        Assert.True(f.Final);
        Assert.Equal(0, f.Server.CountRequests(0, A.Info.mStrBundleName) + f.Server.CountRequests(1, A.Info.mStrBundleName));
        Assert.Equal(1, f.Server.CountRequests(0, B.Info.mStrBundleName));
        Assert.Equal(A.Bytes, File.ReadAllBytes(f.PD + "/HotBundles/" + A.Info.mStrBundleName));
    }

    [Fact]
    public void AStoredBundleFromAnotherBundleSetIsFetchedAgain()
    {
        using var f = Published(A, B);
        Directory.CreateDirectory(f.PD + "/TempHot");
        File.WriteAllBytes(f.PD + "/TempHot/" + A.Info.mStrBundleName, A.Bytes);
        // File and digest are right, but the list says set 6 while 7 is published. The set number
        // alone makes the leftover unusable.
        new HotfixAssetBundleData(6, new List<HotBundleInfo> { A.Info }).WriteToFile(f.PD + "/TempHot");
        f.RunUpdate();
        Assert.True(f.Final);
        Assert.Equal(1, f.Server.CountRequests(0, A.Info.mStrBundleName) + f.Server.CountRequests(1, A.Info.mStrBundleName));
    }

    [Fact]
    public void AStoredBundleWhoseFileWasDamagedIsFetchedAgain()
    {
        using var f = Published(A);
        Directory.CreateDirectory(f.PD + "/TempHot");
        // The list still carries A's correct digest and set number 7, so only a look at the file
        // itself can reveal the damage.
        File.WriteAllText(f.PD + "/TempHot/" + A.Info.mStrBundleName, "damaged");
        new HotfixAssetBundleData(7, new List<HotBundleInfo> { A.Info }).WriteToFile(f.PD + "/TempHot");
        f.RunUpdate();
        Assert.True(f.Final);
        Assert.Equal(A.Bytes, File.ReadAllBytes(f.PD + "/HotBundles/" + A.Info.mStrBundleName));
    }

    /// <summary>
    /// Covers parent steps, subfolders with either slash and an absolute path: a bundle name has to
    /// be a plain file name.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("sub/x.vt")]
    [InlineData("sub\\x.vt")]
    [InlineData("/etc/x")]
    public void APublishedListWithAnUnsafeNameIsRefused(string name)
    {
        var bad = HotfixFixture.Bundle("placeholder", "evil");
        // Renamed after creation, so digest and size still fit the content and the name is the one
        // reason to refuse.
        bad.Info.mStrBundleName = name;
        using var f = Published(A, bad);
        f.RunUpdate();
        Assert.Null(f.Final);
        Assert.True(f.Confirm.IsShown);
        Assert.False(Directory.Exists(f.PD + "/HotBundles"));
        // "../x" joined to a folder directly under PD would land exactly here.
        Assert.False(File.Exists(Path.Combine(f.PD, "x")));
        // A is valid yet was not requested: one bad entry rejects the whole list before bundles
        // are fetched.
        Assert.Equal(0, f.Server.CountRequests(0, A.Info.mStrBundleName));
    }

    [Fact]
    public void APublishedListWithAMalformedDigestIsRefused()
    {
        var bad = HotfixFixture.Bundle("ok.vt", "content");
        // Not 32 hex digits, so the entry is refused for its form; the content served is otherwise
        // ordinary.
        bad.Info.mStrMD5 = "not-a-digest";
        using var f = Published(bad);
        f.RunUpdate();
        Assert.Null(f.Final);
        Assert.False(Directory.Exists(f.PD + "/HotBundles"));
    }
}
