using SevenNotebooks.Bench;

// Benchmarks: `dotnet run -c Release --project bench -- [suite ...]`. Each figure prints as
// "metric <name> <value> <unit>", one per line, so scripts can pick them out.
var suites = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["loop"] = LoopSuite.Run,
    ["render"] = RenderSuite.Run,
    ["physics"] = PhysicsSuite.Run,
    ["nav"] = NavSuite.Run,
    ["school"] = SchoolSuite.Run,
    ["menus"] = MenuSuite.Run,
};

var wanted = args.Length > 0 ? args : suites.Keys.ToArray();
foreach (var name in wanted)
{
    if (!suites.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine("Unknown suite \"" + name + "\". Suites: " + string.Join(", ", suites.Keys));
        return 2;
    }
    run();
}
return 0;
