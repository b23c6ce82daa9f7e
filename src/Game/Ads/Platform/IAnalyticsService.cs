using Engine;

/// <summary>
/// The analytics service at the platform boundary: a dependency check that answers later on the main thread,
/// the collection switch, and named events with parameters.
/// </summary>
public interface IAnalyticsService
{
    void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onChecked);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
