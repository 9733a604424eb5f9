using BenchmarkDotNet.Running;
using Rotelo.Bench;

// Any BenchmarkDotNet arguments; with --results PATH, the catalogue figures also go into that RESULTS.md.
var results = Array.IndexOf(args, "--results") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
var passed = results == null ? args : [.. args[..Array.IndexOf(args, "--results")], .. args[(Array.IndexOf(args, "--results") + 2)..]];
var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(passed);
if (results != null)
{
    CatalogueReport.Write(summaries, results, "bench/catalogue.sh");
    CatalogueReport.WriteSaves(summaries, results, "bench/saves.sh");
}
