/*
 * Plays an animator for an effect, entering the controller's first state on each activation. The
 * end arrives as a call to CallAni_Done_Func, which the base passes on once until Deactivate_Func
 * clears isDone. Deactivate_Func disables the animator before the base hides the object, and
 * Activate_Func enables it again.
 */
using Engine;

namespace Velmora.Effect;

/// <summary>An element played by an animator from its first state; <see cref="CallAni_Done_Func"/> ends it.</summary>
public class Effect_Element_Animator_Script : Effect_Element_Script
{
    public Animator? anim;

    public SpriteRenderer[] spriteRendererArr = [];

    public override void Init_Func(Action<Effect_Element_Script> callback)
    {
        base.Init_Func(callback);
        if (anim is null) CallEditor_Catching_Func();
        if (anim is not null) anim.Enabled = true;
    }

    public override void Activate_Func()
    {
        base.Activate_Func();
        if (anim is null) return;
        anim.Enabled = true;
        // Without a controller, or with an empty state list, no state is started, yet the animator
        // stays enabled.
        if (anim.Controller is { States.Count: > 0 } c) anim.Play(c.States[0].Name);
    }

    public override void Deactivate_Func()
    {
        if (anim is not null) anim.Enabled = false;
        base.Deactivate_Func();
    }

    public override void SetSortingOrderElem_Func(int layer)
    {
        foreach (var sr in spriteRendererArr) sr.SortingOrder = layer;
    }

    public override void CallEditor_Catching_Func()
    {
        anim = GetComponent<Animator>();
        var list = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(list, true);
        spriteRendererArr = [.. list];
    }

    public void CallAni_Func(string key) { }

    public void CallAni_Done_Func() => PlayDone_Func();
}
