using Newtonsoft.Json;

namespace Velmora.FrameWork;

/// <summary>A data asset holding one value.</summary>
[Serializable]
public abstract class BaseData_C<T>
{
    [JsonProperty]
    protected T value = default!;

    public void SetValue_Func(T newValue) => value = newValue;
}
