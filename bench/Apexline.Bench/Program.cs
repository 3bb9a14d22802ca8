using Apexline.Bench;

// Each benchmark prints one figure per line as "name: value unit" so scripts can read them.
var benchmarks = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreBenchmark.Run,
    ["save"] = SaveBenchmark.Run,
    // "handling --all-cars" measures every car of the catalogue; plain "handling" the reference test car.
    ["handling"] = a => a.Contains("--all-cars") ? CarCatalogueBenchmark.Run([.. a.Where(x => x != "--all-cars")]) : HandlingBenchmark.Run(a),
    ["render"] = RenderBenchmark.Run,
    ["ui"] = UiBenchmark.Run,
    ["audio"] = AudioBenchmark.Run,
    ["physics"] = PhysicsBenchmark.Run,
    ["race"] = RaceBenchmark.Run,
    ["cars"] = CarCatalogueBenchmark.Run,
    // "garage --shots FOLDER" also saves every garage menu and box in both languages.
    ["garage"] = GarageBenchmark.Run,
    ["custom"] = CustomisationBenchmark.Run,
    ["freeroam-hud"] = FreeroamHudBenchmark.Run,
    ["freeroam"] = FreeroamBenchmark.Run,
    ["input"] = InputBenchmark.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Apexline.Bench <{string.Join('|', benchmarks.Keys)}> [options]");
    return 2;
}
return run(args[1..]);
