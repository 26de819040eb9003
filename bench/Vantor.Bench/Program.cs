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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
