using Engine;
using Velmora.PoolingSystem;

/// <summary>The wardrobe's costume button as the pool "UI_CostumeBtn" holds it, filled in with the wardrobe.</summary>
public partial class UI_CostumeBtn : Component, IPooler
{
    public void InitializedByPoolingSystem() { }
}
