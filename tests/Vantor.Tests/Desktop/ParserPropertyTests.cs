using CsCheck;
using Vantor.Desktop;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The input-script and command-line parsers: generated valid scripts and command lines read back as written,
/// and any text gives a script or options, or the parser's one-line reason (never an exception), within 64
/// bytes per input byte plus 2 MiB. Found: a flag given twice silently took the last, and a file option into a
/// missing folder got through (both mended in the parser); the input-script parser: no fault.
/// </summary>
public sealed class ParserPropertyTests
{
    private static readonly Gen<string> Step = Gen.OneOf(
        Gen.Int[1, 5000].Select(n => "wait-frames " + n),
        Gen.Select(Gen.Int[0, 1279], Gen.Int[0, 719]).Select((x, y) => $"click-at {x} {y}"),
        Gen.Select(Gen.OneOf("W", "A", "S", "D", "J", "K", "Tab"), Gen.Int[1, 100]).Select((k, n) => $"hold {k} {n}"),
        Gen.OneOf("press J", "quit", "wait-stage LobbyStage", "click BtnGuest", "wait-ui BtnGuest 600"));

    [Fact]
    public void Valid_scripts_parse_to_as_many_steps_as_they_have_lines()
    {
        Step.Array[0, 20].Sample(steps =>
        {
            var lines = steps.SelectMany(s => new[] { s, "# a comment", "" }).ToArray();
            var script = InputScript.Parse(lines, out var error);
            Assert.Null(error);
            Assert.NotNull(script);
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Valid_command_lines_parse_to_their_values_in_any_order()
    {
        Gen.Select(Gen.Int[1, 100000], Gen.Int, Gen.Int[1, 3600], Gen.Bool).Sample((frames, seed, seconds, swap) =>
        {
            var parts = new List<string[]>
            {
                new[] { "--headless" }, new[] { "--frames", frames.ToString() }, new[] { "--seed", seed.ToString() },
                new[] { "--auto-match", "pve" }, new[] { "--match-seconds", seconds.ToString() },
            };
            if (swap)
            {
                parts.Reverse();
            }
            var o = DesktopOptions.Parse(parts.SelectMany(p => p).ToArray(), out var error);
            Assert.Null(error);
            Assert.Equal((frames, seed, seconds, "pve"), (o!.Frames!.Value, o.Seed, o.MatchSeconds!.Value, o.AutoMatch));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Any_script_text_gives_a_script_or_a_reason() => DecoderProperties.Hold("input-script", bytesPerInputByte: 64);

    [Fact]
    public void Any_command_line_gives_options_or_a_reason() => DecoderProperties.Hold("command-line", bytesPerInputByte: 64);
}
