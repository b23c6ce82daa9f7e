using Engine;

namespace Velmora;

/// <summary>
/// An editor-set array of components of one scene object, with a callback for when its elements change; the
/// project says how a data key names a component and which component type it stands for.
/// </summary>
[Serializable]
public abstract class ComponentContainer<T, tData>
{
    /// <summary>Something that names the data of one element.</summary>
    public interface IComponentData
    {
        tData GetTypeData { get; }
    }

    public GameObject? targetObj;

    public T[] componentArr = [];

    public Action? elemChangedDel;

    protected ComponentContainer(GameObject _targetObj, Action _elemChangedDel) => Init_Func(_targetObj, _elemChangedDel);

    public T[] GetComponentArr => componentArr;

    public void Init_Func(GameObject _targetObj, Action _elemChangedDel)
    {
        targetObj = _targetObj;
        elemChangedDel = _elemChangedDel;
    }

    public abstract string GetComponentNameStr_Func(tData _data);

    public abstract bool TryGetType_Func(tData _data, out Type _componentType);
}
