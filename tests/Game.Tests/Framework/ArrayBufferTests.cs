/*
 * Pins down a buffer that reads an array in a circle through a cursor: GetNext returns the current
 * element and moves on, SkipCurrent only moves, and Peak reads without moving. The other tests
 * check how appending, indexing and enumeration relate to that cursor and to the array passed in.
 */
using Game.Core;

namespace Game.Tests.Framework;

public sealed class ArrayBufferTests
{
    [Fact]
    public void GetNext_walks_the_elements_in_a_circle()
    {
        var buffer = new ArrayBuffer<string>(["a", "b", "c"]);

        string[] taken = [buffer.GetNext(), buffer.GetNext(), buffer.GetNext(), buffer.GetNext(), buffer.GetNext()];

        Assert.Equal(["a", "b", "c", "a", "b"], taken);
        Assert.Equal("c", buffer.Peak());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void SkipCurrent_advances_the_cursor_and_wraps_after_the_last_element(int skipsBefore, int expectedCursor)
    {
        // Each element equals its own index, so Peak reveals the cursor position.
        var buffer = new ArrayBuffer<int>([0, 1, 2]);
        for (int i = 0; i < skipsBefore; i++)
            buffer.SkipCurrent();

        buffer.SkipCurrent();

        Assert.Equal(expectedCursor, buffer.Peak());
    }

    [Fact]
    public void Adding_appends_in_order_and_keeps_the_cursor()
    {
        var buffer = new ArrayBuffer<int>(Enumerable.Range(0, 10).ToArray());
        // Nine skips put the cursor on the last element, 9. After the append the next read must go
        // on to 10, which shows that wrapping follows the new length.
        for (int i = 0; i < 9; i++)
            buffer.SkipCurrent();

        buffer.Add([10, 11, 12, 13, 14]);
        Assert.Equal(15, buffer.Length);
        Assert.Equal(9, buffer.GetNext());
        Assert.Equal(10, buffer.GetNext());

        buffer.Add(15);
        Assert.Equal(Enumerable.Range(0, 16), buffer);
        // Two reads moved the cursor from 9 to 11; neither the second append nor the full
        // enumeration above moved it.
        Assert.Equal(11, buffer.Peak());
    }

    [Fact]
    public void The_buffer_wraps_the_caller_s_array_until_the_first_add()
    {
        int[] shared = [1, 2, 3];
        var buffer = new ArrayBuffer<int>(shared);

        // Writes pass in both directions while the buffer still uses the caller's array.
        buffer[0] = 10;
        shared[1] = 20;
        Assert.Equal((10, 20), (shared[0], buffer[1]));

        buffer.Add(4);
        // Adding moved the elements to other storage, so this write no longer reaches shared,
        // whose last element stays 3.
        buffer[2] = 30;
        Assert.Equal(3, shared[2]);
        Assert.Equal([10, 20, 30, 4], buffer);
    }

    [Fact]
    public void Enumeration_reads_each_element_as_it_is_when_the_step_is_taken_and_cannot_be_reset()
    {
        var buffer = new ArrayBuffer<int>([1, 2, 3]);
        var seen = new List<int>();

        using var steps = buffer.GetEnumerator();
        while (steps.MoveNext())
        {
            seen.Add(steps.Current);
            // Changing a later element midway neither throws nor goes unseen: the third step
            // yields 30, so no snapshot is taken.
            if (seen.Count == 1)
                buffer[2] = 30;
        }

        Assert.Equal([1, 2, 30], seen);
        Assert.Throws<NotSupportedException>(steps.Reset);
    }
}
