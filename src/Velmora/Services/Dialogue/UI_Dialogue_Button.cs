/*
 * Shows one answer and sends its press back to the window with the button's id and callback key.
 * The window then ignores the press, completes the typed text or passes the answer to the dialogue
 * service. Init_Func must run first, since a press without a window does nothing.
 */
using Engine;
using Engine.UI;
using Velmora.FrameWork;

namespace Velmora.Dialogue;

/// <summary>One answer button of the dialogue window.</summary>
public class UI_Dialogue_Button : Component
{
    public const string NextStr = "Next...";

    public PropertyAdapter_UI_Dialogue_Button propertyAdapterClass = null!;
    public UI_Dialogue_Script? uiDialougeClass;
    public string? callbackKey;

    /// <summary>
    /// Must match the button's position in the window's array, because the service indexes the
    /// answer records with it.
    /// </summary>
    public int GetID => propertyAdapterClass.id;

    public bool IsActivate => GameObject.ActiveSelf;

    public virtual void Init_Func(UI_Dialogue_Script window)
    {
        uiDialougeClass = window;
        OnHide_Func();
    }

    /// <summary>Shows the button for an answer record: its look, its text ("Next..." for a blank key) and its callback key.</summary>
    public virtual void Activate_Func(DialogueButtonData record)
    {
        SetAlpha(1f);
        // Without a sprite path, or when the content lacks that path, the image keeps its current
        // sprite.
        if (propertyAdapterClass.img is { } img && DataBase_Manager.Instance?.GetUi_C?.GetBtnSprite_Func(record.GetBtnType) is { Length: > 0 } path
            && Scene.Content.Exists(path))
        {
            img.Sprite = Sprite.FromTexture(TextureRegistry.Of(Scene.Content).Register(path));
        }
        var key = record.GetLczKey;
        SetText(string.IsNullOrWhiteSpace(key) ? NextStr : LocalizeSystem_Manager.Instance?.GetLcz_Func(key, SystemLanguage.Unknown) ?? "");
        callbackKey = record.GetCallbackKey;
        GameObject.SetActive(true);
    }

    /// <summary>Shows the button as a plain "Next..." button.</summary>
    public virtual void Activate_Func()
    {
        SetAlpha(1f);
        SetText(NextStr);
        GameObject.SetActive(true);
    }

    public virtual void Deactivate_Func(bool isInit)
    {
        callbackKey = null;
        OnHide_Func();
    }

    /// <summary>
    /// Leaves callbackKey as it is, whereas Deactivate_Func clears it.
    /// </summary>
    public virtual void OnHide_Func() => GameObject.SetActive(false);

    public void OnBtn_Func() => uiDialougeClass?.OnBtn_Func(GetID, callbackKey, false);

    public void CallBtn_Func() => OnBtn_Func();

    private void SetText(string text)
    {
        if (propertyAdapterClass.tmp is { } tmp) tmp.Text = text;
    }

    private void SetAlpha(float alpha)
    {
        // Replaces only the alpha, scaling 0..1 to a byte: 1 gives 255.
        if (propertyAdapterClass.img is { } img) img.Color = img.Color with { A = (byte)Math.Round(alpha * 255f) };
    }
}
