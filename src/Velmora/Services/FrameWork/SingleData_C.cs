namespace Velmora.FrameWork;

/// <summary>A one-value data asset whose value can be read.</summary>
[Serializable]
public abstract class SingleData_C<T> : BaseData_C<T>
{
    public T GetValue => value;
}
