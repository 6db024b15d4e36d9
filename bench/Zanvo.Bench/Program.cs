using BenchmarkDotNet.Running;

// Lists or runs the benchmarks; see bench/README.md, for example: -- --filter '*StageFrame*'
BenchmarkSwitcher.FromAssembly(typeof(Zanvo.Bench.BenchStage).Assembly).Run(args);
