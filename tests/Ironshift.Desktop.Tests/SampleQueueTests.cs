using Ironshift.Desktop.Audio;

namespace Ironshift.Desktop.Tests;

/// <summary>The queue between the mixer's per-frame sound and the device's fixed blocks.</summary>
public class SampleQueueTests
{
    [Fact]
    public void Sound_comes_out_in_order_and_whole_across_the_ring_edge()
    {
        var queue = new SampleQueue(primeFrames: 3, maxLatencyFrames: 8);
        var next = 0f;
        var expected = 0f;
        var block = new float[2 * 4];
        for (var round = 0; round < 50; round++)
        {
            // Game frames of 5 sample frames, device blocks of 4: the two never line up.
            var frame = new float[2 * 5];
            for (var i = 0; i < frame.Length; i++)
                frame[i] = next++;
            queue.Write(frame);
            while (queue.QueuedFrames >= 4)
            {
                queue.Read(block);
                foreach (var s in block)
                    Assert.Equal(expected++, s);
            }
        }
        Assert.Equal(0, queue.DroppedFrames);
        Assert.Equal(0, queue.UnderrunFrames);
    }

    [Fact]
    public void Nothing_plays_until_primed_and_a_dry_queue_waits_for_a_full_cushion_again()
    {
        var queue = new SampleQueue(primeFrames: 4, maxLatencyFrames: 16);
        var block = new float[2 * 2];

        queue.Write(Frames(1, 3));
        queue.Read(block);
        Assert.Equal(new float[4], block);
        Assert.Equal(3, queue.QueuedFrames);

        queue.Write(Frames(4, 1));
        queue.Read(block);
        Assert.Equal(Frames(1, 2), block);
        queue.Read(block);
        Assert.Equal(Frames(3, 2), block);

        // Dry: the half block that is there plays, then silence, and one frame more is not enough to restart.
        queue.Read(block);
        Assert.Equal(new float[4], block);
        Assert.Equal(2, queue.UnderrunFrames);
        queue.Write(Frames(5, 1));
        queue.Read(block);
        Assert.Equal(new float[4], block);
        Assert.Equal(2, queue.UnderrunFrames);
    }

    [Theory]
    [InlineData(10, 8, 3)]   // one oversized write keeps its newest 8 frames
    [InlineData(6, 8, 3)]    // 3 queued + 6 written: the 1 oldest goes
    public void Past_the_latency_cap_the_oldest_sound_is_dropped(int written, int cap, int queuedBefore)
    {
        var queue = new SampleQueue(primeFrames: 2, maxLatencyFrames: cap);
        queue.Write(Frames(1000, queuedBefore));
        queue.Write(Frames(1, written));

        var total = queuedBefore + written;
        Assert.Equal(cap, queue.QueuedFrames);
        Assert.Equal(total - cap, queue.DroppedFrames);
        var block = new float[2 * cap];
        queue.Read(block);
        var newest = new List<float>(Frames(1000, queuedBefore));
        newest.AddRange(Frames(1, written));
        Assert.Equal(newest.Skip(2 * (total - cap)).ToArray(), block);
    }

    [Theory]
    [InlineData(60.0, 44100)]    // device exactly on time
    [InlineData(60.0, 43659)]    // device clock 1% slow: the game outruns it
    [InlineData(37.0, 44100)]    // slow frames, more sound per frame
    public void Latency_stays_bounded_and_the_device_never_starves_in_steady_play(double fps, int deviceRate)
    {
        var queue = new SampleQueue(RaylibAudioOutput.PrimeFrames, RaylibAudioOutput.MaxLatencyFrames);
        var block = new float[2 * RaylibAudioOutput.BufferFrames];
        var produced = 0.0;
        var consumedBlocks = 0L;
        var frame = new float[2 * 2000];
        // Sixty seconds of play; the device asks for a block whenever its clock has used one up.
        for (var f = 1; f <= (int)(60 * fps); f++)
        {
            var due = f * 44100 / fps;
            var n = (int)(due - produced);
            produced += n;
            queue.Write(frame.AsSpan(0, 2 * n));
            var deviceBlocks = (long)(f / fps * deviceRate / RaylibAudioOutput.BufferFrames);
            for (; consumedBlocks < deviceBlocks; consumedBlocks++)
                queue.Read(block);
            Assert.InRange(queue.QueuedFrames, 0, RaylibAudioOutput.MaxLatencyFrames);
        }
        Assert.Equal(0, queue.UnderrunFrames);
    }

    private static float[] Frames(int first, int count)
    {
        var s = new float[2 * count];
        for (var i = 0; i < count; i++)
        {
            s[2 * i] = first + i;
            s[2 * i + 1] = -(first + i);
        }
        return s;
    }
}
