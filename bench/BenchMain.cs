namespace GameBox.Bench;

/// <summary>Prints figures; never asserts. <c>bench [hub]</c>.</summary>
public static class BenchMain
{
    public static int Run(string[] args)
    {
        var target = args.FirstOrDefault() ?? "hub";
        if (target != "hub")
        {
            Console.Error.WriteLine($"bench: unknown target '{target}' (known: hub)");
            return 2;
        }
        Console.WriteLine("GameBox bench: hub");
        var headless = HeadlessFrameCost.Measure("GameBox");
        Console.WriteLine($"headless hub frame: {headless}  (target mean < 0.2 ms)");
        return 0;
    }
}
