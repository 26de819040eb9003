using System.Text.Json;
using CsCheck;
using ProtoBuf;
using Vantor.Configuration.Tables;
using Vantor.ContentCompiler;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration;

using Config = Vantor.Configuration.Config;

/// <summary>
/// The content compiler's JSON: authored rows compile to the rows the game reads back, and any bytes compile or
/// are refused with errors (never an exception), within 64 bytes per input byte plus 2 MiB. Found: no fault.
/// </summary>
public sealed class ContentCompilerPropertyTests
{
    private static readonly TableCompiler Compiler = new([typeof(Config).Assembly]);

    [Fact]
    public void Authored_rows_compile_to_the_rows_the_game_reads()
    {
        Gen.Select(Gen.Int, Gen.Int.Array[0, 6]).List[0, 12].Sample(rows =>
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(rows.Select(r => new { id = r.Item1, power = r.Item2 }));
            var result = Compiler.Compile("battle_formula_para", json, "t.json");
            Assert.True(result.Ok, string.Join("\n", result.Errors));
            var back = Serializer.Deserialize<BattleFormulaParaConfig>(new MemoryStream(result.Bytes!)).data;
            Assert.Equal(rows.Select(r => (r.Item1, string.Join(",", r.Item2))), back.Select(r => (r.id, string.Join(",", r.power))));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Any_bytes_compile_or_are_refused_with_errors() => DecoderProperties.Hold("content-json", bytesPerInputByte: 64);
}
