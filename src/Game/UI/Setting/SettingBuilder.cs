using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Lays out the settings: the language row with its dropdown (each language's own name in its own script),
/// the music, effect and UI volume sliders, the three legal link buttons, then who made the game and its
/// version at the foot of the panel.
/// </summary>
public static class SettingBuilder
{
    public static readonly Vector2 PanelSize = new(980f, 1500f);

    public static UI_SettingPopup Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_SettingPopup>(layer, art, "SettingPopup", "", PanelSize);
        var popup = shell.Popup;
        var panel = shell.Card;
        PopupArt.IconInHeader(shell.Title, "ui/icons/settings");

        // Language: its label over the dropdown.
        var localeIcon = PopupArt.AddPicture(panel, "LocaleIcon", "ui/icons/language", new Vector2(96f, 96f));
        PopupArt.PlaceFromTop(localeIcon.RectTransform, 200f, -370f);
        popup._localeText = PopupArt.AddText(panel, "Locale", new Vector2(620f, 96f), Vector2.Zero, 50f, PopupArt.Ink, TextAnchor.MiddleLeft);
        PopupArt.PlaceFromTop(popup._localeText.RectTransform, 200f, 40f);
        var dropdown = UIFactory.CreateDropdown("Language", panel, new Vector2(820f, 120f), PopupArt.Cream, [], 50f, PopupArt.Ink);
        PopupArt.SetSliced(dropdown.GetComponent<Image>()!, "ui/panels/dropdown", Color.White);
        if (dropdown.GameObject.Transform.Find("Arrow")?.GameObject is { } arrow) arrow.SetActive(false);
        dropdown.ListColor = new Color(255, 250, 238);
        dropdown.SelectedItemColor = new Color(246, 190, 60, 110);
        dropdown.ItemHeight = 92f;
        dropdown.ItemFontSize = 46f;
        dropdown.MaxListHeight = 1300f;
        PopupArt.PlaceFromTop(dropdown.RectTransform, 310f);
        popup._dropdownOptions = dropdown;

        popup._bgmVolSlider = AddVolume(panel, "Music", "ui/icons/music", 500f, popup.OnChangeBGMVolSlider);
        popup._sfxVolSlider = AddVolume(panel, "Effects", "ui/icons/sound", 640f, popup.OnChangeSFXVolSlider);
        popup._uiVolSlider = AddVolume(panel, "Interface", "ui/icons/touch", 780f, popup.OnChangeUIVolSlider);

        popup._privacyText = AddLink(panel, "Privacy", 930f, popup.OnClickPrivacyBtn);
        popup._termsOfUseText = AddLink(panel, "TermsOfUse", 1060f, popup.OnClickTermOfUsBtn);
        popup._contactUsText = AddLink(panel, "ContactUs", 1190f, popup.OnClickContactUsBtn);

        popup._madeInText = PopupArt.AddText(panel, "MadeIn", new Vector2(860f, 60f), Vector2.Zero, 38f, PopupArt.SoftInk);
        PopupArt.PlaceFromTop(popup._madeInText.RectTransform, 1330f);
        popup._versionText = PopupArt.AddText(panel, "Version", new Vector2(860f, 56f), Vector2.Zero, 36f, PopupArt.SoftInk);
        PopupArt.PlaceFromTop(popup._versionText.RectTransform, 1394f);
        // The open list must draw over the sliders below it: the dropdown goes last among the panel's children.
        dropdown.Transform.SetAsLastSibling();
        return popup;
    }

    private static Slider AddVolume(RectTransform panel, string name, string icon, float fromTop, Action changed)
    {
        var picture = PopupArt.AddPicture(panel, name + "Icon", icon, new Vector2(96f, 96f));
        PopupArt.PlaceFromTop(picture.RectTransform, fromTop, -370f);
        var slider = UIFactory.CreateSlider(name, panel, new Vector2(620f, 56f), new Color(230, 214, 190), new Color(246, 190, 60), Color.White);
        PopupArt.SetSliced(slider.GetComponent<Image>()!, "ui/gauges/slider_track", Color.White);
        if (slider.FillRect?.GetComponent<Image>() is { } fill) PopupArt.SetSliced(fill, "ui/gauges/slider_fill", Color.White);
        if (slider.HandleRect is { } handle)
        {
            handle.SizeDelta = new Vector2(88f, 88f);
            if (handle.GetComponent<Image>() is { } knob)
            {
                knob.Sprite = PopupArt.Sprite(panel.Scene, "ui/gauges/slider_handle");
                knob.Color = Color.White;
            }
        }
        PopupArt.PlaceFromTop(slider.RectTransform, fromTop + 20f, 70f);
        slider.SetValueWithoutNotify(1f);
        slider.OnValueChanged.AddListener(_ => changed());
        return slider;
    }

    private static Label AddLink(RectTransform panel, string name, float fromTop, Action open)
    {
        var (button, caption) = PopupArt.AddButton(panel, name, "blue", new Vector2(820f, 112f), Vector2.Zero, 46f);
        PopupArt.PlaceFromTop(button.RectTransform, fromTop);
        PopupArt.MakePressable(button, open);
        return caption;
    }
}
