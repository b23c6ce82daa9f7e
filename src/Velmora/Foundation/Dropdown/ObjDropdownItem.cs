namespace Velmora;

/// <summary>An object offered by an editor picker: the object itself is the value, its name the text.</summary>
[Serializable]
public class ObjDropdownItem<T> where T : class
{
    protected T? obj;

    public T? GetObj => obj;

    public T? GetValue => obj;

    public T? GetValue_Func() => obj;

    /// <summary>The picked object's name; empty when nothing is picked.</summary>
    public virtual string GetText => obj switch
    {
        null => "",
        Engine.Component c when c.IsAlive => c.Name,
        _ => obj.ToString() ?? "",
    };

    public void Init_Func(T? obj) => this.obj = obj;
}
