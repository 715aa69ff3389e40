namespace Stopover.Bench;

public static class Program
{
    /// <summary>bench [MODE] [options]: the mode picks the benchmark; without one the headless frame runs. gameplay --traffic [LEVEL ...] times traffic 1 against 10.</summary>
    public static int Main(string[] args)
    {
        var (mode, rest) = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal)
            ? (args[0], args[1..])
            : ("headless", args);
        switch (mode)
        {
            case "headless": return Headless.HeadlessBench.Run(rest);
            case "gameplay" when rest.Length > 0 && rest[0] == "--traffic": return Gameplay.RushHourBench.Run(rest[1..]);
            case "gameplay": Gameplay.GameplayBench.Run(rest.Length > 0 ? int.Parse(rest[0]) : null); return 0; // no level: the busiest
            case "render": return Rendering.RenderBench.Run(rest);
            case "alloc": return Gameplay.FrameAllocations.Run(rest);
            default:
                Console.Error.WriteLine($"bench: unknown mode \"{mode}\" (modes: headless, gameplay, render, alloc)");
                return 2;
        }
    }
}
