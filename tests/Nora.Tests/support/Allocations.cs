namespace Nora.Tests;

/// <summary>Bytes a piece of work allocates on this thread. The least of a few tries is taken, because the test host
/// now and then allocates on the test's thread by itself; work that allocates does so on every try.</summary>
public static class Allocations
{
    public static long Least(Action work, int tries = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
