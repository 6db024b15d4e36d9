using BenchmarkDotNet.Running;
using Zanvo.Bench;

// "write-moving-content DIR" writes the moving stage's content for the window script;
// anything else goes to the benchmark runner (see bench/README.md), e.g. -- --filter '*StageFrame*'
if (args is ["write-moving-content", var folder])
{
    Directory.CreateDirectory(folder);
    BenchContent.WriteMovingCopy(folder);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(BenchStage).Assembly).Run(args);
