namespace Velmora.Effect;

/// <summary>An effect that ends only when it is told to.</summary>
public class Effect_WaitCall_Script : Effect_Script
{
    public override EffectActivateType GetEffectActivateType => EffectActivateType.WaitCall;
}
