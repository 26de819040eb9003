using CsCheck;
using Vantor.App;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.App;

/// <summary>
/// Stored preferences: values of every kind round-trip through the file, a settings record through its text, and
/// any bytes give values or the file decoder's own error (so the file is set aside whole), within 64 bytes per
/// input byte plus 2 MiB. Found: a null value escaped as ArgumentNullException and crashed every start; stored
/// settings out of range were kept (both mended).
/// </summary>
[Collection("PlatformLog")]
public sealed class PreferencesPropertyTests
{
    private static readonly Gen<PrefValue> Value = Gen.OneOf(
        Gen.String.Select(PrefValue.Of),
        Gen.Int.Select(PrefValue.Of),
        Gen.Float.Where(float.IsFinite).Select(PrefValue.Of));

    [Fact]
    public void Values_of_every_kind_round_trip_through_the_file()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-prefs-prop-").FullName;
        try
        {
            Gen.Dictionary(Gen.String[1, 12], Value)[0, 8].Sample(values =>
            {
                var path = Path.Combine(dir, "prefs.json");
                File.Delete(path);
                var prefs = new FilePrefs(path);
                foreach (var (k, v) in values)
                {
                    if (v.Kind == PrefKind.String)
                    {
                        prefs.SetString(k, v.Text!);
                    }
                    else if (v.Kind == PrefKind.Int)
                    {
                        prefs.SetInt(k, v.Int);
                    }
                    else
                    {
                        prefs.SetFloat(k, v.Float);
                    }
                }
                prefs.Save();
                var back = FilePrefs.Parse(File.ReadAllBytes(path));
                Assert.Equal(values.OrderBy(kv => kv.Key, StringComparer.Ordinal), back.OrderBy(kv => kv.Key, StringComparer.Ordinal));
            }, iter: 200, threads: 1);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_settings_record_in_range_round_trips_unchanged_by_the_clamp()
    {
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, 2], Gen.Int[0, 1], Gen.Int[0, 2], Gen.Bool, Gen.String).Sample((quality, camera, distance, takeOver, shake, order) =>
        {
            var d = new SettingData { Quality = quality, cameraType = camera, cameraDistance = distance, AiTakeOver = takeOver, Shake = shake, SkillOrder = order };
            var back = SettingMan.ParseSettingData(SettingMan.EncodingSettingData(d))!;
            SettingMan.ClampStoredValues(back);
            Assert.Equal(SettingMan.EncodingSettingData(d), SettingMan.EncodingSettingData(back));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Any_bytes_give_values_or_the_decoders_error() => DecoderProperties.Hold("preferences", bytesPerInputByte: 64);
}
