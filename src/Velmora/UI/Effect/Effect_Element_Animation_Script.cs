/*
 * Plays a clip for an effect and turns the clip's done event into the element's report. Init_Func
 * finds the player if none is set and subscribes to the event; Activate_Func then plays, and
 * Deactivate_Func stops the clip before the base hides the object and clears isDone.
 */
using Engine;

namespace Velmora.Effect;

/// <summary>An element played by a clip player; its clip's "CallAni_Done_Func" event ends it.</summary>
public class Effect_Element_Animation_Script : Effect_Element_Script
{
    public const string DoneEventStr = "CallAni_Done_Func";

    public ClipPlayer? anim;

    public SpriteRenderer[] spriteRendererArr = [];

    [NotCloned] private ClipPlayer? hooked;

    public override void Init_Func(Action<Effect_Element_Script> callback)
    {
        base.Init_Func(callback);
        // The search also replaces spriteRendererArr, so a list set by hand survives only if anim
        // is set too.
        if (anim is null) CallEditor_Catching_Func();
        Hook();
    }

    public override void Activate_Func()
    {
        base.Activate_Func();
        anim?.Play();
    }

    public override void Deactivate_Func()
    {
        anim?.Stop();
        base.Deactivate_Func();
    }

    public override void SetSortingOrderElem_Func(int layer)
    {
        foreach (var sr in spriteRendererArr) sr.SortingOrder = layer;
    }

    public override void CallEditor_Catching_Func()
    {
        anim = GetComponent<ClipPlayer>();
        var list = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(list, true);
        spriteRendererArr = [.. list];
    }

    public void CallAni_Func(string key) { }

    public void CallAni_Done_Func() => PlayDone_Func();

    private void Hook()
    {
        // Init_Func may run again with the same player; remembering it here keeps the handler from
        // being added twice.
        if (anim is null || ReferenceEquals(hooked, anim)) return;
        anim.AddEventHandler(DoneEventStr, OnDoneEvent);
        hooked = anim;
    }

    private void OnDoneEvent(string? _) => CallAni_Done_Func();
}
