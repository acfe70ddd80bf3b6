using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Backstreet.Bench -- --filter '*'
// dotnet run -c Release --project bench/Backstreet.Bench -- --synth-wav /tmp/backstreet-synth
if (args.Length == 2 && args[0] == "--synth-wav")
{
    Backstreet.Bench.SynthWavExport.Run(args[1]);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
