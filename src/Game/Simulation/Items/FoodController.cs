using System.Numerics;
using Engine;
using Velmora.PoolingSystem;

/// <summary>
/// A food carried between stations and characters; also the base of coins and trash. Lives in its pool:
/// whoever spawns it names the pool (<see cref="SetPoolinKey"/>) and whoever consumes it hands it back
/// (<see cref="Deactivate_Func"/> with false).
/// </summary>
public class FoodController : Component, IPooler, IStackItem
{
    public SpriteRenderer? _foodSprite;

    public string _poolingKey = "";

    public virtual void InitializedByPoolingSystem() => Init_Func();

    public virtual void Init_Func() => Deactivate_Func(true);

    /// <summary>Shows the item at (x, y, 0) with the current stage's picture.</summary>
    public virtual void Activate_Func(Vector2 targetPosition)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(targetPosition, 0f);
        UpdateFoodModel();
    }

    /// <summary>Unless <paramref name="_isInit"/>, returns the item to its pool (under the pool's group); then hides it.</summary>
    public virtual void Deactivate_Func(bool _isInit)
    {
        if (!_isInit && !string.IsNullOrEmpty(_poolingKey) && PoolingSystem_Manager.Instance is { } pools)
            pools.Despawn_Func(_poolingKey, this);
        GameObject.SetActive(false);
    }

    /// <summary>Every stage has its own food picture: the resource-path row of the current stage.</summary>
    public virtual void UpdateFoodModel()
    {
        if (_foodSprite is null || !UserSystem_Manager.HasInstance) return;
        var stageIndex = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        var row = DataBase_Manager.Instance.GetResourcePathData_Func(stageIndex);
        var sprite = ItemSprites.Get(row.iconSprite);
        if (sprite is not null) _foodSprite.Sprite = sprite;
    }

    public virtual void SetPoolinKey(string key) => _poolingKey = key;

    /// <summary>Takes an item from the pool under <paramref name="key"/> and names that pool on it, so handing it back finds its way home.</summary>
    public static T SpawnFromPool<T>(PoolingSystem_Manager pools, string key) where T : FoodController
    {
        var item = pools.Spawn_Func<T>(key);
        item.SetPoolinKey(key);
        return item;
    }
}
