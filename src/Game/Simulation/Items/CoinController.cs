using System.Numerics;
using Velmora.FrameWork;

/// <summary>
/// A coin on a pile. What it is worth is decided when the player collects it (by <see cref="CoinType"/>);
/// it keeps its template's picture.
/// </summary>
public class CoinController : FoodController
{
    public enum CoinType
    {
        Normal = 0,
        Package = 1,
        StageStart = 2,
    }

    /// <summary>Kept on the object template; not read.</summary>
    public int _coinWealth;

    public CoinType _coinType;

    public override void InitializedByPoolingSystem() => Init_Func();

    public override void Init_Func() => Deactivate_Func(true);

    public override void Activate_Func(Vector2 targetPosition)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(targetPosition, 0f);
    }

    public override void Deactivate_Func(bool _isInit)
    {
        if (!_isInit && !string.IsNullOrEmpty(_poolingKey) && PoolingSystem_Manager.Instance is { } pools)
            pools.Despawn_Func(_poolingKey, this);
        GameObject.SetActive(false);
    }

    public void SetCoinType(CoinType type)
    {
        _coinType = type;
        if (_foodSprite is not null && CoinSprites is { } sprites) _foodSprite.Sprite = sprites[(int)type] ?? _foodSprite.Sprite;
    }

    public CoinType GetCoinType() => _coinType;

    /// <summary>The three pictures by type (normal, package, stage start), set on the template; none keeps the template's.</summary>
    public Engine.Sprite?[]? CoinSprites;
}
