using CsCheck;
using Vantor.Hotfix;
using Vantor.Tests.Support;

namespace Vantor.Tests.Hotfix;

/// <summary>
/// The hot update's published lists: a bundle list round-trips through its JSON, and any text reads as a list,
/// a record or nothing (never an exception), within 64 bytes per input byte plus 2 MiB. Found: no fault.
/// </summary>
public sealed class HotfixListPropertyTests
{
    private static readonly Gen<HotBundleInfo> Bundle = Gen.Select(Gen.String[Gen.Char.AlphaNumeric, 1, 20], Gen.Char["0123456789abcdef"].Array[32], Gen.Int[0, int.MaxValue],
        (name, md5, size) => new HotBundleInfo { mStrBundleName = name + ".vt", mStrMD5 = new string(md5), mSize = size });

    [Fact]
    public void A_bundle_list_round_trips_and_its_names_pass_the_checks()
    {
        Gen.Select(Gen.Int, Bundle.List[0, 10]).Sample((version, bundles) =>
        {
            var list = new HotfixAssetBundleData(version, bundles);
            var back = HotfixAssetBundleData.LoadFromJson(list.ToJson())!;
            Assert.Equal(version, back.mHotfixVersion);
            Assert.Equal(bundles.Select(b => (b.mStrBundleName, b.mStrMD5, b.mSize)), back.mLitHotBundleInfo.Select(b => (b.mStrBundleName, b.mStrMD5, b.mSize)));
            Assert.Null(HotfixNames.FirstInvalidBundle(back));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Any_text_reads_as_a_list_or_nothing() => DecoderProperties.Hold("hotfix-list", bytesPerInputByte: 64);
}
