namespace Engine;

/// <summary>
/// Where analytics events go. The desktop build keeps them on the player's machine (<see cref="JsonLinesAnalyticsSink"/>);
/// nothing is sent anywhere. Implementations never throw into the caller: an event that cannot be kept is dropped.
/// </summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyList<AnalyticsParameter> parameters);
}
