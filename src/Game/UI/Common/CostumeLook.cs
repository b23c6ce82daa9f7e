using Engine;

/// <summary>
/// How a costume looks on a card or button, read from the picture and costume tables: the background of its
/// grade, the icon of its body slot and its own icon. Grades run from 1 to <see cref="MaxGrade"/>; the picture
/// rows of a grade are clamped to that range, so a grade raised past it by an old save still shows a card.
/// </summary>
public static class CostumeLook
{
    /// <summary>The highest grade: three items of this grade no longer combine.</summary>
    public const int MaxGrade = 5;

    /// <summary>How many star slots a card has.</summary>
    public static int StarSlots => Math.Clamp(DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Gacha_BG_Count), 0, MaxGrade);

    /// <summary>The background row of <paramref name="grade"/> (clamped to 1..<see cref="MaxGrade"/>).</summary>
    public static GachaImgPathData GradeRow(int grade) => DataBase_Manager.Instance.GetGachaGradeImgData_Func(Math.Clamp(grade, 1, MaxGrade));

    /// <summary>The slot a costume row is made for; <c>None</c> for a row of no slot.</summary>
    public static PlayerController.AttachItemType TypeOf(CostumeItemsData row) => row.CostumeType switch
    {
        CostumeType.Head => PlayerController.AttachItemType.HeadAcc,
        CostumeType.Clothes => PlayerController.AttachItemType.Cloth,
        CostumeType.Hand => PlayerController.AttachItemType.HandAcc,
        _ => PlayerController.AttachItemType.None,
    };

    /// <summary>The type-icon row of a body slot, or none for <c>None</c>.</summary>
    public static GachaImgPathData? TypeIconRow(PlayerController.AttachItemType type)
    {
        var db = DataBase_Manager.Instance;
        var key = type switch
        {
            PlayerController.AttachItemType.HeadAcc => TableDataKey_C.Define_Gacha_HeadIcon_Index,
            PlayerController.AttachItemType.Cloth => TableDataKey_C.Define_Gacha_ClothesIcon_Index,
            PlayerController.AttachItemType.HandAcc => TableDataKey_C.Define_Gacha_HandIcon_Index,
            _ => null,
        };
        return key is null ? null : db.GetGachaImgPathData_Func(db.GetDefineInt_Func(key));
    }

    /// <summary>The costume row of an item name (the first row with that name), or none.</summary>
    public static CostumeItemsData? Row(string? name) => DataBase_Manager.Instance.TryFindCostumeItemsData_Func(name, out var row) ? row : null;

    /// <summary>The skin path a character takes for an item: "head-acc/", "clothes/" or "hand-acc/" and the name; none for other types.</summary>
    public static string? SkinPath(PlayerController.AttachItemType type, string name) => type switch
    {
        PlayerController.AttachItemType.HeadAcc => "head-acc/" + name,
        PlayerController.AttachItemType.Cloth => "clothes/" + name,
        PlayerController.AttachItemType.HandAcc => "hand-acc/" + name,
        _ => null,
    };

    /// <summary>Sets a card's three pictures for an item of <paramref name="grade"/> (null images are skipped).</summary>
    public static void Apply(UIArt? art, string name, int grade, Engine.UI.Image? bg, Engine.UI.Image? typeIcon, Engine.UI.Image? icon)
    {
        if (art is null) return;
        if (bg is not null) bg.Sprite = art.Table(GradeRow(grade).ImgPath);
        if (Row(name) is not { } row) return;
        if (icon is not null) icon.Sprite = art.Table(row.IconSprite);
        if (typeIcon is not null) typeIcon.Sprite = TypeIconRow(TypeOf(row)) is { } t ? art.Table(t.ImgPath) : null;
    }

    /// <summary>Shows star j when j &lt; <paramref name="grade"/>.</summary>
    public static void Stars(IReadOnlyList<GameObject> stars, int grade)
    {
        for (var j = 0; j < stars.Count; j++) stars[j].SetActive(j < grade);
    }
}
