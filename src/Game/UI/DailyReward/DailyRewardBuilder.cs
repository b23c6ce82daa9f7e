using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Lays out the daily reward popup: seven day cards on the cream panel (three, three, and the seventh day
/// wide), each with its "Day N" title, the gems of the day, a dim cover for days still to come and the
/// claimed stamp, which is also where a claim's gems take off.
/// </summary>
public static class DailyRewardBuilder
{
    public static readonly Vector2 PanelSize = new(980f, 1360f);
    private static readonly Vector2 CardSize = new(280f, 340f);

    public static UI_DailyRewardPopup Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_DailyRewardPopup>(layer, art, "DailyRewardPopup", "", PanelSize);
        var popup = shell.Popup;
        var panel = shell.Card;
        PopupArt.IconInHeader(shell.Title, "ui/icons/daily_reward");

        var titles = new Label?[UI_DailyRewardPopup.DayCount];
        var rewards = new Label?[UI_DailyRewardPopup.DayCount];
        var dims = new GameObject?[UI_DailyRewardPopup.DayCount];
        var claimed = new GameObject?[UI_DailyRewardPopup.DayCount];
        var buttons = new UI_Button_Script?[UI_DailyRewardPopup.DayCount];
        for (var i = 0; i < UI_DailyRewardPopup.DayCount; i++)
        {
            var isLast = i == UI_DailyRewardPopup.DayCount - 1;
            var size = isLast ? new Vector2(CardSize.X * 3f + 40f, CardSize.Y) : CardSize;
            var row = i / 3;
            var col = i % 3;
            var position = isLast ? new Vector2(0f, -200f - 2f * (CardSize.Y + 30f)) : new Vector2((col - 1) * (CardSize.X + 20f), -200f - row * (CardSize.Y + 30f));
            var card = UIFactory.CreateImage("Day" + (i + 1), panel, PopupArt.Cream, size);
            PopupArt.SetSliced(card, "ui/panels/card", Color.White);
            card.RaycastTarget = true;
            PopupArt.PlaceFromTop(card.RectTransform, -position.Y, position.X);
            var rt = card.RectTransform;
            titles[i] = PopupArt.AddText(rt, "DayTitle", new Vector2(size.X - 40f, 70f), Vector2.Zero, 48f);
            PopupArt.PlaceFromTop(titles[i]!.RectTransform, 18f);
            var pile = PopupArt.AddPicture(rt, "Gems", "ui/rewards/gem_pile", isLast ? new Vector2(260f, 208f) : new Vector2(180f, 144f));
            pile.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
            var amount = PopupArt.AddText(rt, "Reward", new Vector2(size.X - 40f, 70f), Vector2.Zero, 50f, PopupArt.Ink);
            amount.RectTransform.AnchorMin = amount.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
            amount.RectTransform.AnchoredPosition = new Vector2(0f, 62f);
            rewards[i] = amount;
            var dim = UIFactory.CreateImage("Dim", rt, new Color(60, 40, 30, 120));
            dim.RaycastTarget = false;
            dim.RectTransform.OffsetMin = new Vector2(8f, 12f);
            dim.RectTransform.OffsetMax = new Vector2(-8f, -6f);
            dims[i] = dim.GameObject;
            var stamp = PopupArt.AddPicture(rt, "Claimed", "ui/rewards/claimed", new Vector2(170f, 170f));
            stamp.RectTransform.AnchoredPosition = new Vector2(0f, 0f);
            claimed[i] = stamp.GameObject;
            buttons[i] = PopupArt.MakeRouted(card.GameObject.AddComponent<Button>(), ZTUIManager.UIButtonGroupType.DailyRewardDayBtn, i);
        }
        popup._dayTitle = titles;
        popup._rewardTitle = rewards;
        popup._deactivateObj = dims;
        popup._rewardClearObj = claimed;
        popup._uiBtns = buttons;
        return popup;
    }
}
