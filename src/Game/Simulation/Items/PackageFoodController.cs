/*
 * Holds up to four foods in fixed slots and moves through its pool as one unit with them.
 * AttachFoodToPackage fills the lowest empty slot, and Deactivate_Func(false) hands back the foods
 * first and then the package. The slot array and _currentOwnFoodCount describe the same contents,
 * so they must change together.
 */
using System.Numerics;
using Engine;
using Velmora.FrameWork;
using Velmora.PoolingSystem;

/// <summary>A take-out package with four food slots; returned to its pool together with its foods.</summary>
public class PackageFoodController : Component, IPooler, IStackItem
{
    public const int _maxFoodCount = 4;

    public Transform[] _foodPositions = new Transform[_maxFoodCount];

    public readonly FoodController?[] _foodControllers = new FoodController?[_maxFoodCount];

    public int _currentOwnFoodCount;

    public string _poolingKey = "";

    public void InitializedByPoolingSystem() => Init_Func();

    public void Init_Func() => Deactivate_Func(true);

    public void Activate_Func(Vector2 targetPosition)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(targetPosition, 0f);
    }

    public void Deactivate_Func(bool _isInit)
    {
        // On initialization the object is only hidden; nothing goes back to a pool.
        if (!_isInit)
        {
            for (var i = 0; i < _foodControllers.Length; i++)
            {
                if (_foodControllers[i] is not { } food) continue;
                food.Deactivate_Func(false);
                // Clearing the slot keeps a reused package from holding foods that were already
                // returned.
                _foodControllers[i] = null;
            }
            _currentOwnFoodCount = 0;
            if (!string.IsNullOrEmpty(_poolingKey) && PoolingSystem_Manager.Instance is { } pools) pools.Despawn_Func(_poolingKey, this);
        }
        GameObject.SetActive(false);
    }

    public void SetPoolingKey(string key) => _poolingKey = key;

    /// <summary>
    /// Gives the lowest free slot, or -1 when all are taken: with slots 0 and 2 filled it gives 1.
    /// </summary>
    public int GetEmptyIndex()
    {
        for (var i = 0; i < _maxFoodCount; i++)
            if (_foodControllers[i] is null) return i;
        return -1;
    }

    public bool IsNeedFood() => _currentOwnFoodCount < _maxFoodCount;

    public void AttachFoodToPackage(FoodController food)
    {
        var index = GetEmptyIndex();
        // A full package leaves the food untouched, so callers should ask IsNeedFood first.
        if (index == -1) return;
        _currentOwnFoodCount++;
        _foodControllers[index] = food;
        var slot = _foodPositions[index] ?? Transform;
        ItemStack.Land(food, slot.Position2D, slot);
    }
}
