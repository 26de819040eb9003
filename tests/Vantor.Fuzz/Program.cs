using SharpFuzz;

namespace Vantor.Fuzz;

/// <summary>
/// <c>Vantor.Fuzz TARGET</c> runs one decoder target under afl-fuzz (the assemblies instrumented by the
/// sharpfuzz tool); <c>Vantor.Fuzz replay TARGET FILE...</c> runs files through a target once, to reproduce a
/// finding; <c>Vantor.Fuzz seed FOLDER</c> writes the seed corpus, one folder per target, from fixtures.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Every need is answered before a decoder runs; under afl-fuzz only inside the run, where the instrumented
        // assemblies' trace memory is set up (the game's initializer run before it read unmapped memory and aborted).
        // (Main itself names no type of the game: a method that does runs the game's initializers when it is compiled.)
        if (!(args.Length == 1 && DecoderTargets.All.ContainsKey(args[0])))
        {
            AnswerNeeds();
        }
        if (args.Length == 2 && args[0] == "seed")
        {
            Seeds.Write(args[1]);
            return 0;
        }
        if (args.Length >= 2 && args[0] == "replay" && DecoderTargets.All.TryGetValue(args[1], out var replay))
        {
            foreach (var file in args.Skip(2))
            {
                replay(File.ReadAllBytes(file));
                Console.WriteLine($"{args[1]}: {file} decoded without a fault");
            }
            return 0;
        }
        if (args.Length == 1 && DecoderTargets.All.TryGetValue(args[0], out var target))
        {
            Fuzzer.OutOfProcess.Run(stream =>
            {
                AnswerNeeds();
                using var ms = new MemoryStream();
                stream.CopyTo(ms);
                target(ms.ToArray());
            });
            return 0;
        }
        Console.Error.WriteLine("usage: Vantor.Fuzz TARGET | replay TARGET FILE... | seed FOLDER; targets: " + string.Join(", ", DecoderTargets.All.Keys));
        return 2;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void AnswerNeeds() => Vantor.App.Composition.GameComposition.EnsureInstalled();
}
