/*
 * Picks a profile run by the first argument and the number of arguments, and returns that run's
 * exit code. Arguments that fit no form, a census without its kind included, go on to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Vantor.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "--road-profile")
        {
            return Profile.RoadProfile.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
        }
        if (args.Length == 2 && args[0] == "--catch-up-profile")
        {
            return Profile.CatchUpProfile.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        if (args.Length is 2 or 3 && args[0] == "--reachability")
        {
            // NumberStyles.None admits digits only, so "-1" or "x" leads to Run(0, "") here,
            // whereas int.Parse in the other modes throws on text that is no number.
            return int.TryParse(args[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var matches)
                ? Profile.Reachability.Run(matches, args.Length == 3 ? args[2] : "pve")
                : Profile.Reachability.Run(0, "");
        }
        if (args.Length is 3 or 4 && args[0] == "--state-census" && (args.Length == 3 || args[3] == "roster"))
        {
            return Profile.StateCensus.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args[2], args.Length == 4);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
