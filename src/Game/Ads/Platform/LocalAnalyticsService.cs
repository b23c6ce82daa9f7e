using Engine;
using Velmora;

/// <summary>
/// The desktop stand-in for the analytics service: its dependencies are always there (answered on the next
/// frame), and every event goes to the local sink (analytics.jsonl in the data folder). Nothing is uploaded.
/// Events are written whether or not collection was switched on, as the game hands every event over.
/// </summary>
public sealed class LocalAnalyticsService(IAnalyticsSink sink) : IAnalyticsService
{
    public IAnalyticsSink Sink { get; } = sink;

    public bool IsCollectionEnabled { get; private set; }

    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onChecked) =>
        Coroutine_C.Invoke_Func(() => onChecked(AnalyticsDependencyStatus.Available), 0f, true);

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Sink.Send(name, parameters);
}
