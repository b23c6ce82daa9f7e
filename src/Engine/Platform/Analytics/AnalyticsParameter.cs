namespace Engine;

/// <summary>
/// One named value of an analytics event. Values are written as JSON: strings, booleans and numbers as they
/// are, anything else by its invariant text; a non-finite number is written as null.
/// </summary>
public readonly record struct AnalyticsParameter(string Name, object? Value);
