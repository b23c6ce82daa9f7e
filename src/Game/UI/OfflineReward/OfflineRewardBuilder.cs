/*
 * Wires each widget it makes into a field of the popup, which drives them from then on. The amount
 * and button labels stay empty until RefreshTexts fills them. Both buttons call straight into the
 * popup instead of passing through the UI manager's button groups.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Composes the offline reward popup (hidden) on the popups' layer: the rays and coin pile, the amount, Collect and the video's double (with its cool-down look).</summary>
public static class OfflineRewardBuilder
{
    public static UI_StageOfflineRewardPopup Build(RectTransform layer, UIArt art)
    {
        // With no close button on the card, Collect and the video's double are the two ways on
        // that it offers.
        var shell = PopupShell.Build<UI_StageOfflineRewardPopup>(layer, art, "StageOfflineRewardPopup", "Offline income", new Vector2(860f, 960f), withClose: false);
        var popup = shell.Popup;
        popup._rewardTitleText = shell.Title;
        var rays = UIWidgets.Picture("Rays", shell.Card, art["ui/rewards/rays"], new Vector2(620f, 620f), new Color(255, 255, 255, 190));
        rays.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f));
        popup._brightParticle = rays.GameObject;
        var coins = UIWidgets.Picture("Coins", shell.Card, art["ui/rewards/coin_pile"], new Vector2(340f, 340f));
        coins.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f));
        // CoinToUI starts the coin flight at this picture; if the field were null it would start
        // from the screen's centre.
        popup._coinImg = coins.RectTransform;
        popup._rewardAmountText = UIWidgets.Text("Amount", shell.Card, "", 76f, new Vector2(760f, 110f), new Color(236, 146, 24, 255));
        popup._rewardAmountText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -90f));

        var collect = UIWidgets.ActionButton("Collect", shell.Card, art["ui/buttons/blue"], new Vector2(340f, 140f), popup.OnClickRewardBtn, sliced: true);
        collect.RectTransform().Anchor(new Vector2(0.27f, 0f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        popup._rewardBtnText = UIWidgets.Text("Text", collect.RectTransform(), "", 48f, new Vector2(320f, 120f));
        var twice = UIWidgets.ActionButton("Double", shell.Card, art["ui/buttons/green"], new Vector2(340f, 140f), popup.OnClickDoubleBtn, sliced: true);
        twice.RectTransform().Anchor(new Vector2(0.73f, 0f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        var video = UIWidgets.Picture("Video", twice.RectTransform(), art["ui/icons/video"], new Vector2(70f, 70f));
        video.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(0f, 0.5f));
        // The ad-buff widget has to sit on the button's own object, because RefreshDoubleButton
        // finds the button to lock through GetComponent on this widget.
        var slot = twice.GameObject.AddComponent<UI_AdBuffElem_Script>();
        slot.adBuffType = AdBuffType.StageOfflineReward;
        slot._activateObj = video.GameObject;
        popup._doubleRewardBtn = slot;
        popup._doubleRewardBtnImg = twice.GetComponent<Image>();
        popup._rewardDoubleBtnText = UIWidgets.Text("Text", twice.RectTransform(), "", 46f, new Vector2(240f, 120f));
        popup._rewardDoubleBtnText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(34f, 0f));
        // One label serves both states: the popup writes the offer into it, and the widget holds
        // it for the time left during the cool-down.
        slot.remainTimeTmp = popup._rewardDoubleBtnText;
        // Showing an amount unlocks the buttons in this list and Pay locks them, so both belong in
        // it.
        popup._rewardButtons.Add(collect);
        popup._rewardButtons.Add(twice);
        return popup;
    }
}
