using CsCheck;
using ProtoBuf;
using Vantor.Configuration.Tables;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration;

/// <summary>
/// Compiled tables, as the table loader decodes them: rows round-trip, and any bytes, truncation or change of a
/// shipped table give rows or protobuf's own error, within 256 bytes allocated per input byte plus 2 MiB.
/// Found: no fault (protobuf-net checks a length prefix against what is left before it allocates).
/// </summary>
public sealed class TablePropertyTests
{
    private static readonly Gen<BattleFormulaPara> Row =
        Gen.Select(Gen.Int, Gen.Int.List[0, 8], (id, power) =>
        {
            var r = new BattleFormulaPara { id = id };
            r.power.AddRange(power);
            return r;
        });

    [Fact]
    public void Rows_round_trip_in_order()
    {
        Row.List[0, 20].Sample(rows =>
        {
            var table = new BattleFormulaParaConfig();
            table.data.AddRange(rows);
            var ms = new MemoryStream();
            Serializer.Serialize(ms, table);
            ms.Position = 0;
            var back = Serializer.Deserialize<BattleFormulaParaConfig>(ms).data;
            Assert.Equal(rows.Select(r => (r.id, string.Join(",", r.power))), back.Select(r => (r.id, string.Join(",", r.power))));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Any_bytes_give_rows_or_the_decoders_error() => DecoderProperties.Hold("table", bytesPerInputByte: 256);
}
