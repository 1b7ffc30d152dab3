namespace Ironshift.Engine.Hosting;

/// <summary>A component whose own values (a score, counters, a state) belong in the run's <see cref="StateDigest"/>.</summary>
public interface IDigestible
{
    void AddTo(StateDigest digest);
}
