/*
 * Checks the ring that hands sound samples from writer to reader: order is kept, an overfull ring
 * drops the oldest, and a read is all or nothing.
 */
using FeralCity.Desktop.Audio;

namespace FeralCity.Desktop.Tests.Audio;

public class FrameRingTests
{
    /// <summary>
    /// Consecutive whole numbers make a sample's value its position in the stream, so a lost or
    /// swapped one shows.
    /// </summary>
    static float[] Run(int from, int count) => Enumerable.Range(from, count).Select(i => (float)i).ToArray();

    /// <summary>
    /// Writing 6 and then 5 into a ring of 8 makes 11 samples, of which 3 to 10 stay; a read of 4
    /// returns 3 to 6 and leaves 4.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 3, 3 }, 4, 0)]
    [InlineData(8, new[] { 6, 5 }, 4, 3)]
    [InlineData(8, new[] { 20 }, 4, 12)]
    [InlineData(8, new[] { 5, 2, 5 }, 8, 4)]
    public void Reads_come_out_in_order_and_an_overfull_ring_keeps_the_newest(int capacity, int[] writes, int read, int firstOut)
    {
        var ring = new FrameRing(capacity);
        var next = 0;
        foreach (var n in writes)
        {
            ring.Write(Run(next, n));
            next += n;
        }

        var into = new float[read];
        Assert.True(ring.TryRead(into));

        Assert.Equal(Run(firstOut, read), into);
        Assert.Equal(Math.Min(capacity, next) - read, ring.Count);
    }

    [Fact]
    public void A_read_of_more_than_waits_takes_nothing()
    {
        var ring = new FrameRing(16);
        ring.Write(Run(0, 5));

        // The refused read must not consume anything, or the next one would not start at 0.
        Assert.False(ring.TryRead(new float[6]));
        Assert.Equal(5, ring.Count);
        var into = new float[5];
        Assert.True(ring.TryRead(into));
        Assert.Equal(Run(0, 5), into);
    }
}
