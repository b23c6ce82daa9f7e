using Engine;
using Engine.UI;

/// <summary>The prize card of an opened box: the grade's background and stars, the item's icon and its body slot's icon, and the burst of its star count.</summary>
public class UI_GacahItem : Component
{
    public Image? _itemBGImg;
    public Image? _iconImg;
    public Image? _itemImg;
    public Label? _itemTitleText;
    public List<GameObject> _stars = [];
    public List<GameObject> _particles = [];
    /// <summary>The burst pictures (one per star count) that pop when the card shows.</summary>
    public List<Transform> _particleSystems = [];
    public UIArt? _art;
    public string _name = "";
    public int _grade;
    public PlayerController.AttachItemType _attachItemType;

    public void Init_Func() => GameObject.SetActive(false);

    /// <summary>Shows the card of a prize already owned: its look is read afresh for every opening.</summary>
    public void Activate_Func(string gradeName, string rigboneImgName)
    {
        _name = rigboneImgName;
        _grade = 0;
        _attachItemType = PlayerController.AttachItemType.None;
        var db = DataBase_Manager.Instance;
        if (!db.GetGachaImgPath.TryGetData_Func(gradeName, out var gradeRow)) return;
        if (_itemBGImg is not null && _art is not null) _itemBGImg.Sprite = _art.Table(gradeRow.ImgPath);
        var count = Math.Min(CostumeLook.StarSlots, _stars.Count);
        for (var i = 0; i < _stars.Count; i++)
        {
            var on = i < count && i < gradeRow.StarCount;
            _stars[i].SetActive(on);
            if (on) _grade = i + 1;
        }
        for (var i = 0; i < _particles.Count; i++)
        {
            var on = i == gradeRow.StarCount - 1;
            _particles[i].SetActive(on);
            if (on && i < _particleSystems.Count) Tween_ZT.ZTOnPunch_Func(_particleSystems[i], -1f, -1f, 1f, false, null);
        }
        if (CostumeLook.Row(rigboneImgName) is { } row)
        {
            _attachItemType = CostumeLook.TypeOf(row);
            CostumeLook.Apply(_art, rigboneImgName, _grade, null, _iconImg, _itemImg);
        }
        GameObject.SetActive(true);
    }

    public void Deactivate_Func() => GameObject.SetActive(false);
}
