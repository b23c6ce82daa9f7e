namespace Velmora;

/// <summary>
/// A key chosen with an editor picker: it holds the picked object and converts to it and to its name.
/// </summary>
[Serializable]
public class ObjDropdownKey<T> where T : class
{
    protected T? key;

    public T? GetKey => key;

    /// <summary>What the picker shows for the key: its name, or empty when none is chosen.</summary>
    public virtual string GetPreview => key switch
    {
        null => "",
        Engine.Component c when c.IsAlive => c.Name,
        _ => key.ToString() ?? "",
    };

    public void SetKey_Func(T? key) => this.key = key;

    public static implicit operator T?(ObjDropdownKey<T>? holder) => holder?.key;

    public static implicit operator string(ObjDropdownKey<T>? holder) => holder?.GetPreview ?? "";
}
