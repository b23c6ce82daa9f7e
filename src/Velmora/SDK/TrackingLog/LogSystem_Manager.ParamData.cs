/*
 * Pairs names with values for events, and lists the ad stages that bindings turn into event names.
 */
namespace Velmora.SDK.TrackingLog;

public abstract partial class LogSystem_Manager
{
    /// <summary>One named value of an event.</summary>
    [Serializable]
    public class ParamData(string parameter, object? value)
    {
        public string parameter = parameter;
        public object? value = value;
    }

    public enum AdLogType
    {
        None = 0,
        Impression = 1,
        Try = 2,
        WatchDone = 3,
        /// <summary>
        /// OnLog_AD_Result_Func picks this when isWatched is false.
        /// </summary>
        Fail = 4,
    }
}
