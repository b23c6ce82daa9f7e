using Engine;
using Velmora;

/// <summary>
/// The special-item button the item manager's timer shows: each showing draws coin double or carry double
/// (the very first one of a player is always coin double); a press runs the matching rewarded buff.
/// </summary>
public class UI_SpecialItemButton : Component
{
    public enum SpecialItemType
    {
        None = 0,
        Cloud = 1,
        CoinDouble = 2,
        CarryDouble = 3,
    }

    public SpecialItemType _itemType;
    public GameObject?[] _iconObjs = [];
    public int _randomIndex;

    public void Init_Func(int layer)
    {
        if (layer == 2) GameObject.SetActive(false);
    }

    public void Activate_Func()
    {
        _itemType = GetRandomSpecialItemType();
        RefreshItemModel();
        GameObject.SetActive(true);
    }

    public void Deactivate_Func() => GameObject.SetActive(false);

    public bool IsShown() => GameObject.ActiveSelf;

    /// <summary>Coin double or carry double, equally likely; the first special item of a player is coin double (the flag is cleared and saved).</summary>
    public SpecialItemType GetRandomSpecialItemType()
    {
        _randomIndex = Random_C.Random_Func(1, 3);
        if (UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetFirstSpecialItem())
        {
            UserSystem_Manager.inGame.SetFirstSpecialItem(false);
            UserSystem_Manager.Instance.SaveAllData();
            _randomIndex = 1;
        }
        return _randomIndex == 1 ? SpecialItemType.CoinDouble : SpecialItemType.CarryDouble;
    }

    public void RefreshItemModel()
    {
        for (var i = 0; i < _iconObjs.Length; i++) _iconObjs[i]?.SetActive(i == _randomIndex);
    }

    /// <summary>Bound to the button: the buff of the drawn item, after its rewarded video.</summary>
    public void OnClickSpecialBtn()
    {
        var buff = _itemType switch
        {
            SpecialItemType.Cloud => AdBuffType.SpecialCloud,
            SpecialItemType.CoinDouble => AdBuffType.SpecialCoinDouble,
            SpecialItemType.CarryDouble => AdBuffType.SpecialCarryDouble,
            _ => AdBuffType.None,
        };
        if (buff != AdBuffType.None) ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(buff);
    }

    public void ActivateSpecialItemEffect() { }
}
