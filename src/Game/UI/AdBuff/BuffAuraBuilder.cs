using System.Numerics;
using Engine;

/// <summary>
/// The player's three buff auras: a slow pulse of the buff's ring on the floor round the player's feet, and
/// for coin and carry double a small "x2" rising now and then (for the cloud, puffs). Each runs while its buff
/// is on; the player switches them with the buff.
/// </summary>
public static class BuffAuraBuilder
{
    /// <summary>Under the characters, over the floor and the zones.</summary>
    public const int AuraLayer = 8;

    /// <summary>The symbols rise over the characters.</summary>
    public const int SymbolLayer = 65;

    internal static void Attach(Scene scene, WorldSprites sprites, PlayerController player)
    {
        player._cloudParticle = Aura(scene, player.Transform, "CloudAura", sprites.Get("items/effects/aura_cloud"), sprites.Get("items/effects/cloud_puff"));
        player._coinParticle = Aura(scene, player.Transform, "CoinDoubleAura", sprites.Get("items/effects/aura_coin_double"), sprites.Get("items/effects/coin_x2"));
        player._carryParticle = Aura(scene, player.Transform, "CarryDoubleAura", sprites.Get("items/effects/aura_carry_double"), sprites.Get("items/effects/carry_x2"));
    }

    private static ParticleEmitter Aura(Scene scene, Transform parent, string name, Sprite? ring, Sprite? symbol)
    {
        var obj = scene.CreateObject(name, parent);
        var aura = obj.AddComponent<ParticleEmitter>();
        aura.Sprite = ring;
        aura.Looping = true;
        aura.Duration = 1f;
        aura.RateOverTime = 2.5f;
        aura.MaxParticles = 8;
        aura.LifetimeRange = new Vector2(0.9f, 0.9f);
        aura.SpeedRange = Vector2.Zero;
        aura.SizeRange = new Vector2(1.5f, 1.5f);
        aura.EndSizeFactor = 1.15f;
        aura.EndAlpha = 0f;
        aura.LocalSpace = true;
        aura.SortingLayer = AuraLayer;

        // A child emitter starts and stops with its parent.
        var symbolObj = scene.CreateObject("Symbol", obj.Transform);
        symbolObj.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var rising = symbolObj.AddComponent<ParticleEmitter>();
        rising.Sprite = symbol;
        rising.Looping = true;
        rising.Duration = 1.2f;
        rising.RateOverTime = 0.9f;
        rising.MaxParticles = 4;
        rising.LifetimeRange = new Vector2(1f, 1.2f);
        rising.SpeedRange = new Vector2(0.6f, 0.8f);
        rising.Direction = 90f;
        rising.SpreadAngle = 25f;
        rising.SizeRange = new Vector2(0.45f, 0.55f);
        rising.ShapeRadius = 0.25f;
        rising.EndAlpha = 0f;
        rising.LocalSpace = true;
        rising.SortingLayer = SymbolLayer;
        return aura;
    }
}
