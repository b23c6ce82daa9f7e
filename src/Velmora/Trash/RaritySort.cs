using Engine;

namespace Velmora.Trash;

/// <summary>
/// A test component: before its first frame it draws ten random grades from <see cref="fixRarityArr"/>, sorts
/// them best first (a grade's rank is its index in the array; one not in it ranks -1) and logs each as
/// "index / grade". With no grades to draw from it warns and does nothing.
/// </summary>
public class RaritySort : Component
{
    [Serializable]
    public class Hero_Dic_Info_Item
    {
        public string rarity = "";
    }

    public const int DrawCount = 10;

    public string[] fixRarityArr = ["SSS", "SS", "S", "AAA", "A", "B", "C", "D"];
    public List<Hero_Dic_Info_Item> hero_Dic_Info_Item = [];

    protected override void Start()
    {
        if (fixRarityArr is not { Length: > 0 })
        {
            Log.Warning("RaritySort: no grades to draw from; nothing is sorted.", GameObject.Path);
            return;
        }
        hero_Dic_Info_Item = [];
        for (var i = 0; i < DrawCount; i++) hero_Dic_Info_Item.Add(new Hero_Dic_Info_Item { rarity = fixRarityArr[Random_C.Random_Func(0, fixRarityArr.Length)] });
        for (var i = 0; i < hero_Dic_Info_Item.Count; i++)
        {
            for (var j = i + 1; j < hero_Dic_Info_Item.Count; j++)
            {
                if (GetRank_Func(hero_Dic_Info_Item[j].rarity) < GetRank_Func(hero_Dic_Info_Item[i].rarity))
                    (hero_Dic_Info_Item[i], hero_Dic_Info_Item[j]) = (hero_Dic_Info_Item[j], hero_Dic_Info_Item[i]);
            }
        }
        for (var i = 0; i < hero_Dic_Info_Item.Count; i++)
            Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + hero_Dic_Info_Item[i].rarity);
    }

    public int GetRank_Func(string rarity) => Array.IndexOf(fixRarityArr, rarity);
}
