namespace Velmora.FrameWork;

/// <summary>
/// Base of the framework's settings records (Define, UI, Sound, Log, Localize): data assets loaded once by
/// their resource name and only read afterwards.
/// </summary>
[Serializable]
public abstract class DataGroupTemplate
{
    /// <summary>The record's resource name ("Define", "UI", "Sound", "Log", "Localize").</summary>
    public abstract string GetTypeNameStr { get; }

    public virtual void Init_Func() { }

    /// <summary>The asset's text form: its name and its class.</summary>
    public override string ToString() => $"{GetTypeNameStr} ({GetType().FullName})";
}
