namespace Zanvo.Platform.Tests;

/// <summary>What a stretch of steady frames allocates on the test's thread.</summary>
internal static class SteadyAllocation
{
    /// <summary>
    /// Runs <paramref name="frames"/> up to three times and gives the fewest bytes one run
    /// allocated, stopping at a run that allocated none. An allocation per frame shows in every
    /// run; the runtime recompiling a hot method (which can allocate once on this thread, on a
    /// loaded machine) in one at most.
    /// </summary>
    public static (long Fewest, int Runs) Measure(Action frames)
    {
        var fewest = long.MaxValue;
        var runs = 0;
        for (; runs < 3 && fewest > 0; runs++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return (fewest, runs);
    }
}
