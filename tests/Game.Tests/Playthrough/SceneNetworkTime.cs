using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// A network clock that has answered and runs with the active scene's real (unscaled) time from <paramref name="start"/>:
/// the trusted clock a test moves on between two runs by starting the next run's clock later.
/// </summary>
internal sealed class SceneNetworkTime(DateTime start) : INetworkTimeSource
{
    public void Start() { }

    public void Restart() { }

    public bool IsFailed => false;

    public DateTime UtcNow => start + TimeSpan.FromSeconds(Scene.Active?.Time.UnscaledTime ?? 0d);
}
