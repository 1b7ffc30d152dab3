namespace Ironshift.Desktop.Audio;

/// <summary>
/// Interleaved stereo samples on their way from the mixer (one frame's worth per game frame) to the
/// sound device (a fixed block whenever it asks). A ring of floats that never allocates after
/// construction. Playback waits until <see cref="PrimeFrames"/> are queued, so uneven game frames
/// do not starve the device; when the game outruns the device (a long frame, or a device clock a
/// little slower than ours) the oldest sound beyond <see cref="MaxLatencyFrames"/> is dropped, so
/// sound never drifts behind the picture.
/// </summary>
internal sealed class SampleQueue
{
    public const int Channels = 2;

    private readonly float[] _ring;
    private int _head;
    private int _count;
    private bool _primed;

    public SampleQueue(int primeFrames, int maxLatencyFrames)
    {
        if (primeFrames <= 0 || maxLatencyFrames < primeFrames)
            throw new ArgumentOutOfRangeException(nameof(maxLatencyFrames), "the latency cap must cover the priming");
        PrimeFrames = primeFrames;
        MaxLatencyFrames = maxLatencyFrames;
        _ring = new float[maxLatencyFrames * Channels];
    }

    public int PrimeFrames { get; }

    public int MaxLatencyFrames { get; }

    /// <summary>Stereo frames waiting to be played.</summary>
    public int QueuedFrames => _count / Channels;

    /// <summary>Frames thrown away because the queue was over its latency cap.</summary>
    public long DroppedFrames { get; private set; }

    /// <summary>Frames of silence handed out because the queue ran dry while playing.</summary>
    public long UnderrunFrames { get; private set; }

    /// <summary>Appends samples (left, right, ...); a trailing half frame is ignored.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        stereo = stereo[..(stereo.Length / Channels * Channels)];
        if (stereo.Length > _ring.Length)
        {
            // More than the cap at once: only its newest part can still play in time.
            DroppedFrames += (stereo.Length - _ring.Length) / Channels;
            stereo = stereo[^_ring.Length..];
        }
        var overflow = _count + stereo.Length - _ring.Length;
        if (overflow > 0)
        {
            Discard(overflow);
            DroppedFrames += overflow / Channels;
        }
        var tail = (_head + _count) % _ring.Length;
        var first = Math.Min(stereo.Length, _ring.Length - tail);
        stereo[..first].CopyTo(_ring.AsSpan(tail));
        stereo[first..].CopyTo(_ring);
        _count += stereo.Length;
        if (QueuedFrames >= PrimeFrames)
            _primed = true;
    }

    /// <summary>
    /// Fills the device's block: queued sound while primed, silence for the rest. Running dry
    /// un-primes the queue, so the next sound starts only with a full cushion again.
    /// </summary>
    public void Read(Span<float> block)
    {
        var taken = _primed ? Math.Min(block.Length / Channels * Channels, _count) : 0;
        var first = Math.Min(taken, _ring.Length - _head);
        _ring.AsSpan(_head, first).CopyTo(block);
        _ring.AsSpan(0, taken - first).CopyTo(block[first..]);
        Discard(taken);
        block[taken..].Clear();
        if (_primed && taken < block.Length)
        {
            UnderrunFrames += (block.Length - taken) / Channels;
            _primed = false;
        }
    }

    private void Discard(int samples)
    {
        _head = (_head + samples) % _ring.Length;
        _count -= samples;
    }
}
