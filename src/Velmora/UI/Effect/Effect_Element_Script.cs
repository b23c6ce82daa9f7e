using Engine;

namespace Velmora.Effect;

/// <summary>One part of an effect that plays with the others and reports once when it is done.</summary>
public abstract class Effect_Element_Script : Component
{
    public int sortingLayerOffset = 1;

    [NotCloned] public Action<Effect_Element_Script>? playDoneDel;

    public bool isDone;

    public bool IsDone => isDone;

    public virtual void Init_Func(Action<Effect_Element_Script> callback) => playDoneDel = callback;

    public virtual void Activate_Func() => GameObject.SetActive(true);

    public abstract void SetSortingOrderElem_Func(int layer);

    public virtual void Deactivate_Func()
    {
        GameObject.SetActive(false);
        isDone = false;
    }

    /// <summary>In the editor: finds its own parts.</summary>
    public virtual void CallEditor_Catching_Func() { }

    public void SetSortingOrder_Func(int layer) => SetSortingOrderElem_Func(layer + sortingLayerOffset);

    /// <summary>The element is done: marks it and tells the effect.</summary>
    protected void PlayDone_Func()
    {
        if (isDone) return;
        isDone = true;
        playDoneDel?.Invoke(this);
    }
}
