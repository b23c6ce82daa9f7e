namespace Velmora.Effect;

/// <summary>An effect that ends when every one of its elements has reported that it is done.</summary>
public class Effect_OneShot_Script : Effect_Script
{
    public override EffectActivateType GetEffectActivateType => EffectActivateType.OneShot;

    public override void ElementPlayDone_Func(Effect_Element_Script element)
    {
        foreach (var e in elementClassArr)
        {
            if (e is not null && !e.IsDone) return;
        }
        Deactivate_Func(false, true);
    }
}
