/*
 * Checks the encoding of the match records against a hand-written table of field numbers and
 * against the records' own accessor. Each table row drives two theories, one on a newly created
 * record and one on a record that Fill has populated by reflection. Both encode the record, read
 * the top-level field numbers back through Wire, compare them with the expected list and pass that
 * list on to AssertAccessorAgrees. A separate fact pins exact bytes for two records, since field
 * numbers alone would not show the values.
 */
using System.Collections;
using Vantor.Core.CustomDataStruct;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Protocol;

/// <summary>
/// For every match-synchronisation record: a field is in the encoding exactly when its accessor reports a
/// value; numbers are written at 0 by the "always" records only; booleans always; non-zero enum defaults too.
/// </summary>
[Collection("Match")]
public class SyncRecordWriteRuleTests
{
    // record, last field number, field numbers the record does not have, fields a fresh record writes (by hand)
    public static TheoryData<Type, int, int[], int[]> Records => new()
    {
        { typeof(PVPPlayer), 13, [], [1, 2, 4, 5, 6, 8, 9, 10, 11, 12] },
        { typeof(SkillData), 2, [], [1] },
        { typeof(PvpSpeciality), 2, [], [1, 2] },
        { typeof(PvpAct), 2, [], [1, 2] },
        { typeof(PVPMatchInfo), 23, [], [3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 16, 17, 18, 19, 22] },
        { typeof(GamerMini), 7, [], [] },
        { typeof(GamerStartPVPMatchL2M), 31, [], [1, 17, 18, 19] },
        { typeof(NotifyGamerPVPMatch), 20, [17, 18, 19], [4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16] },
        { typeof(GamerInputChangePlayer), 2, [], [] },
        { typeof(GamerInput), 11, [], [7, 9] },
        { typeof(Vantor.Protocol.pb.PVPFrame), 5, [], [2, 3, 4] },
        { typeof(GamerPVPResult), 13, [], [5, 6] },
        { typeof(GamerPvpResultData), 4, [], [] },
        {
            typeof(PlayerPvpResultData), 44, [36],
            [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 34, 35, 37, 38, 39, 40, 41, 42, 43, 44]
        },
        { typeof(PlayerSkill), 3, [], [1, 2, 3] },
        { typeof(GamerPVPSyncC2S), 21, [8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19], [7] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void FreshRecordWritesExactlyTheAlwaysFields(Type type, int lastField, int[] absent, int[] expected)
    {
        var record = Activator.CreateInstance(type)!;
        var written = Wire.FieldNumbers(Wire.EncodeObject(record));

        // The comparison covers order as well as content: FieldNumbers keeps the order of writing,
        // so a record that wrote its fields out of sequence, or one of them twice, would fail
        // here.
        Assert.Equal(expected, written);
        AssertAccessorAgrees(type, record, lastField, absent, written);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void FilledRecordWritesEveryFieldAndRoundTrips(Type type, int lastField, int[] absent, int[] expected)
    {
        // Both theories share one data source, so this one has to accept the column of fresh
        // fields although it works out its own expectation.
        _ = expected;
        var record = Activator.CreateInstance(type)!;
        Fill(record);
        var body = Wire.EncodeObject(record);
        var written = Wire.FieldNumbers(body);

        // For NotifyGamerPVPMatch this gives 1 to 16 and 20, because 17, 18 and 19 are absent.
        // Fill puts a single element in each list, so a list field contributes its number once.
        var all = Enumerable.Range(1, lastField).Except(absent).ToList();
        Assert.Equal(all, written);
        AssertAccessorAgrees(type, record, lastField, absent, written);

        using var stream = new MemoryStream(body);
        var decoded = ProtoBuf.Serializer.NonGeneric.Deserialize(type, stream);
        // Comparing the bytes of a second encoding needs no equality on the record types, and as
        // hex a mismatch is readable in the failure message.
        Assert.Equal(Wire.Hex(body), Wire.Hex(Wire.EncodeObject(decoded)));
    }

    [Fact]
    public void ZeroNumbersOfWhenNotZeroRecordsStayOut()
    {
        // GamerInput writes numbers only when not 0: pos appears as soon as it is set.
        Assert.Equal("38004800", Wire.Hex(Wire.Encode(new GamerInput())));
        // Key 0x20 is field 4 with wire type 0, followed by the value 3. The rest is fields 7
        // (0x38) and 9 (0x48), both written at 0.
        Assert.Equal("2003" + "38004800", Wire.Hex(Wire.Encode(new GamerInput { pos = 3 })));

        // GamerStartPVPMatchL2M holds two non-zero enum defaults, written like any non-zero value.
        var start = new GamerStartPVPMatchL2M { act = MatchActType.StartMatching, state = PVPMatchState.Done };
        // Keys from field 16 up take two bytes: 88 01 is 136, which is 17 × 8, so field 17 holds
        // 4. Likewise 90 01 is field 18 with 5, and 98 01 is field 19 with 0.
        Assert.Equal("0800" + "880104" + "900105" + "980100", Wire.Hex(Wire.Encode(start)));
    }

    /// <summary>
    /// Asks the accessor for each field number and requires its answer to match the numbers found
    /// in the encoding.
    /// </summary>
    private static void AssertAccessorAgrees(Type type, object record, int lastField, int[] absent, List<int> written)
    {
        var accessor = ProtoBufSerializer.instance.GetCustomSerializer(type);
        Assert.NotNull(accessor);
        // The loop runs one past the last field, so a number the record does not know is tested
        // too and must give null.
        for (var number = 1; number <= lastField + 1; number++)
        {
            var value = accessor.GetValue(record, number);
            // An empty list counts as not present because it leaves no key in the encoding, while
            // a number at 0 that the accessor does return counts as present.
            var present = value switch
            {
                null => false,
                IList list => list.Count > 0,
                _ => true,
            };
            ValueObject.ToObject(value);
            Assert.True(present == written.Contains(number), $"{type.Name} field {number}: accessor says {present}, encoding says {written.Contains(number)}");
            if (number > lastField || absent.Contains(number))
            {
                // This is stricter than the check above, which an empty list would also pass.
                Assert.Null(value);
            }
        }
    }

    /// <summary>
    /// Gives each list one element and each other writable property a value that differs from its
    /// empty state, so that fields skipped at zero are written as well.
    /// </summary>
    private static void Fill(object record)
    {
        foreach (var property in record.GetType().GetProperties())
        {
            var t = property.PropertyType;
            // Lists come before the CanWrite test because they are filled in place and need no
            // setter; the record must already hold a list instance.
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                var element = t.GetGenericArguments()[0];
                var list = (IList)property.GetValue(record)!;
                // An element type other than int or ulong needs a parameterless constructor, so a
                // list of strings would throw here.
                list.Add(element == typeof(int) ? 7 : element == typeof(ulong) ? 7UL : Activator.CreateInstance(element));
                continue;
            }

            if (!property.CanWrite)
            {
                continue;
            }

            // Enum.GetValues sorts by unsigned value, so its last entry is non-zero whenever the
            // enum has a non-zero member. Nested records stay at their defaults, which is enough
            // for the outer key to be written.
            object value = t switch
            {
                _ when t == typeof(int) => 7,
                _ when t == typeof(uint) => 7u,
                _ when t == typeof(long) => 7L,
                _ when t == typeof(bool) => true,
                _ when t == typeof(string) => "v",
                _ when t == typeof(byte[]) => new byte[] { 1, 2 },
                _ when t.IsEnum => Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1)!,
                _ => Activator.CreateInstance(t)!,
            };
            property.SetValue(record, value);
        }
    }
}
