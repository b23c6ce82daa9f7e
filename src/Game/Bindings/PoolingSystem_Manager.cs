/*
 * Builds the game's object pools once, at layer 0, by registering each template under its
 * PoolingKey through the inherited TryGeneratePool_Func. A template left unset is skipped without
 * an error, so its key gets no pool from this class. The base class sees each layer first, and the
 * static Instance is set before the game's own pools are made.
 */
using Engine;
using Velmora.FrameWork;

/// <summary>
/// The game's pooling service: at start-up layer 0 the framework's pools, then the game's own from the
/// object templates set at composition, in the order every spawner expects to find them.
/// </summary>
public class PoolingSystem_Manager : Velmora.FrameWork.PoolingSystem_Manager
{
    /// <summary>
    /// Hides the inherited member of the same name, so the game's templates are reachable without a
    /// cast. It is null until layer 0 has run.
    /// </summary>
    public static new PoolingSystem_Manager? Instance;

    /// <summary>
    /// A bare GameObject does not name its pooled component, so its registration has to state the
    /// type, as in GuestController for this one.
    /// </summary>
    public GameObject? GuestObj;
    public GameObject? EmployeeObj;
    public GameObject? CarObj;
    /// <summary>
    /// The wrapper itself exists from construction, so whether a template was set is tested on its
    /// basePooler.
    /// </summary>
    public BasePoolingData<FoodController> FoodObj = new();
    public BasePoolingData<FoodController> TrashOnTableObj = new();
    public BasePoolingData<FoodController> TrashOnPlayerObj = new();
    public BasePoolingData<FoodController> TrashOnEmployeeObj = new();
    public BasePoolingData<PackageFoodController> PackageFoodObj = new();
    public BasePoolingData<CoinController> CoinObj = new();
    public BasePoolingData<UI_CurveElem_Script> CurveElemObj = new();
    public BasePoolingData<UI_CurveItems> CurveItemsObj = new();
    public BasePoolingData<UI_PlayerSkinButton> CostumeBtnObj = new();

    public override void Init_Func(int layer)
    {
        // Runs ahead of the layer test so that the framework also receives the layers this class
        // ignores.
        base.Init_Func(layer);
        if (layer != 0) return;
        Instance = this;
        if (GuestObj is not null) TryGeneratePool_Func<GuestController>(PoolingKey.Guest, GuestObj);
        if (FoodObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.Food, FoodObj);
        // Food and the three trash pools all hold FoodController, so only the key tells them
        // apart.
        if (TrashOnTableObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.TrashOnTable, TrashOnTableObj);
        if (TrashOnPlayerObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.TrashOnPlayer, TrashOnPlayerObj);
        if (TrashOnEmployeeObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.TrashOnEmployee, TrashOnEmployeeObj);
        if (CoinObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.Coin, CoinObj);
        if (CarObj is not null) TryGeneratePool_Func<CarController>(PoolingKey.Car, CarObj);
        if (EmployeeObj is not null) TryGeneratePool_Func<EmployeeController>(PoolingKey.Employee, EmployeeObj);
        if (PackageFoodObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.PackageFood, PackageFoodObj);
        if (CurveElemObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.UI_CurveElem_Script, CurveElemObj);
        if (CurveItemsObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.UI_CurveItems, CurveItemsObj);
        if (CostumeBtnObj.basePooler is not null) TryGeneratePool_Func(PoolingKey.UI_CostumeBtn, CostumeBtnObj);
    }

    /// <summary>Objects of the key's pool waiting to be spawned, or −1 for a key without a pool.</summary>
    public int GetIdleNum_Func<T>(string key) where T : class, Velmora.PoolingSystem.IPooler => innerPoolManager?.GetLoadNum<T>(key) ?? -1;
}
