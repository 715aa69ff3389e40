namespace Stopover.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "gameplay") { Gameplay.GameplayBench.Run(args.Length > 1 ? int.Parse(args[1]) : 8); return 0; }
        Console.WriteLine("benchmarks: (none yet)");
        return 0;
    }
}
