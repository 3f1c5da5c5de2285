using SevenNotebooks.Bench;
using SevenNotebooks.Bench.Hearing;
using SevenNotebooks.Bench.Voices;

// Benchmarks: `dotnet run -c Release --project bench -- [suite ...]`. Each figure prints as
// "metric <name> <value> <unit>", one per line, so scripts can pick them out.
if (args.Length > 0 && args[0] == BalanceSuite.WorkerCommand)
{
    return BalanceSuite.Worker(args.Skip(1));
}
if (args.Length > 0 && args[0] == FingerprintProbe.WorkerCommand)
{
    return FingerprintProbe.Worker();
}

var suites = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["loop"] = LoopSuite.Run,
    ["render"] = RenderSuite.Run,
    ["looks"] = LooksSuite.Run,
    ["physics"] = PhysicsSuite.Run,
    ["nav"] = NavSuite.Run,
    ["school"] = SchoolSuite.Run,
    ["scale"] = ScaleSuite.Run,
    ["startup"] = StartupSuite.Run,
    ["idle"] = IdleSuite.Run,
    ["menus"] = MenuSuite.Run,
    ["ads"] = AdsSuite.Run,
    ["extras"] = ExtrasSuite.Run,
    ["maps"] = MapCheckSuite.Run,
    ["soundcues"] = SoundCueSuite.Run,
    ["replay"] = ReplaySuite.Run,
    ["voices"] = VoicesSuite.Run,
    ["hearing"] = HearingSuite.Run,
    ["balance"] = BalanceSuite.Run,
    ["generated"] = GeneratedSchoolsSuite.Run,
    ["monkey"] = MonkeySuite.Run,
    ["replayfuzz"] = ReplayFuzzSuite.Run,
};

// Checks that are not speed figures and need programs of their own run only when named; so does the
// balance suite, which plays whole runs for some seconds on every core, the long monkey and the replay fuzzer.
var onlyWhenNamed = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "voices", "hearing", "balance", "monkey", "replayfuzz" };

var wanted = args.Length > 0 ? args : suites.Keys.Where(k => !onlyWhenNamed.Contains(k)).ToArray();
foreach (var name in wanted)
{
    if (!suites.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine("Unknown suite \"" + name + "\". Suites: " + string.Join(", ", suites.Keys));
        return 2;
    }
    try
    {
        run();
    }
    catch (SuiteUnavailableException e)
    {
        Console.Error.WriteLine(e.Message);
        return 3;
    }
}
return 0;
