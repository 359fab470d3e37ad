using System.Runtime.InteropServices;

namespace Amberlyn.Benchmarks;

/// <summary>
/// The processor time of the calling thread: a frame's own work, which the time that the scheduler gives to other
/// processes of a busy machine does not count, as it counts in the frame's wall-clock time.
/// </summary>
static partial class ThreadClock
{
    const int ThreadCpuTime = 3;

    /// <summary>Milliseconds, or NaN where the system has no such clock.</summary>
    public static double Milliseconds =>
        OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var now) == 0
            ? now.Seconds * 1e3 + now.Nanoseconds / 1e6
            : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
