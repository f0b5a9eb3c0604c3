/*
 * Tests the allocation meter itself by giving it a frame that makes garbage on a chosen schedule
 * and checking whether the result is above zero.
 */
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>The steady measure forgives one-off work in a round but never a frame's own garbage.</summary>
public sealed class AllocationMeterTests
{
    [Theory]
    [InlineData("every frame", true)]
    [InlineData("every 50th frame", true)]
    [InlineData("once, in the first measured round", false)]
    [InlineData("never", false)]
    public void The_steady_measure_reports_garbage_that_every_round_makes(string when, bool reported)
    {
        int frames = 0;
        // Holding the array outside the frame keeps the allocation real.
        object? kept = null;
        void Frame()
        {
            frames++;
            bool allocates = when switch
            {
                "every frame" => true,
                "every 50th frame" => frames % 50 == 0,
                "once, in the first measured round" => frames == 15,
                _ => false,
            };
            if (allocates)
                kept = new byte[64];
        }

        long bytes = AllocationMeter.SteadyBytesPerRun(Frame, warmUpFrames: 10, measuredFrames: 100);

        Assert.Equal(reported, bytes > 0);
        GC.KeepAlive(kept);
    }
}
