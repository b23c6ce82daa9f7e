using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The odds of each box, one panel per box; back key "GachaPerPopup". The odds are computed from the balance
/// table when a panel shows: the normal box's at the player's current box level, the rare and epic boxes' from
/// their own rows, each grade's share of its row's total.
/// </summary>
public partial class UI_GachaPerPopup : UI_Popup_Script
{
    public enum GachaPerType
    {
        Normal = 0,
        Rare = 1,
        Epic = 2,
    }

    public GachaPerType _gachaPerType;
    public List<GameObject> _gachaPanels = [];
    public List<Label> _localeTexts = [];

    /// <summary>Per panel, one odds label per grade (Normal, Rare, Epic, Legend).</summary>
    public List<List<Label>> _oddsTexts = [];


    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.GachaPerPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.GachaPerPopup;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 2)
        {
            InitLocaleTexts();
            SubscribeLanguageChanges(CallDel_LangChanged);
            groupObj?.SetActive(false);
        }
    }

    public void InitLocaleTexts()
    {
        for (var i = 0; i < _localeTexts.Count; i++) _localeTexts[i].Text = ZTUIManager.Lcz(i < 3 ? "Lo_GachaPopup_Title" : "Lo_GachaPopup_NormalBox");
    }

    public void CallDel_LangChanged(Engine.SystemLanguage language)
    {
        _ = language;
        InitLocaleTexts();
    }

    public virtual void Activate_Func(GachaPerType type)
    {
        _gachaPerType = type;
        Activate_Func();
        ShowHideGachaPanel(type);
    }

    public void ShowHideGachaPanel(GachaPerType type)
    {
        for (var i = 0; i < _gachaPanels.Count; i++) _gachaPanels[i].SetActive(i == (int)type);
        var index = (int)type;
        if (index >= _oddsTexts.Count) return;
        var odds = Odds(type);
        var labels = _oddsTexts[index];
        for (var g = 0; g < labels.Count; g++) labels[g].Text = g < odds.Length ? odds[g].ToString("0.##", CultureInfo.InvariantCulture) + "%" : "";
    }

    /// <summary>The percent of each grade (Normal, Rare, Epic, Legend) for a box, from its balance row.</summary>
    public static float[] Odds(GachaPerType type)
    {
        var db = DataBase_Manager.Instance;
        var row = type switch
        {
            GachaPerType.Rare => db.GetGachaBalanceData_Func(TableDataKey_C.GachaBalance_Gacha_Rare_Box),
            GachaPerType.Epic => db.GetGachaBalanceData_Func(TableDataKey_C.GachaBalance_Gacha_Epic_Box),
            _ => db.GetGachaBalanceData_Func(UserSystem_Manager.HasInstance ? UserSystem_Manager.inGame.GetGachaLevelIndex_Func() : 0),
        };
        float[] weights = [Math.Max(0f, row.NormalPer), Math.Max(0f, row.RarePer), Math.Max(0f, row.EpicPer), Math.Max(0f, row.LegendPer)];
        var sum = weights.Sum();
        return sum > 0f ? weights.Select(w => w * 100f / sum).ToArray() : new float[weights.Length];
    }
}
