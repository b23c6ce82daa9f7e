using Velmora.BackKeySystem;
using Velmora.UI;

/// <summary>
/// A popup of the game: a panel that registers its back key while shown and hides itself when the back key
/// reaches it, and that tells the UI manager when it hides so that its entry leaves the open groups. The back
/// key hides a popup directly: it runs none of the Close button's extra steps.
/// </summary>
public class UI_Popup_Script : UI_Script, BackKey_Manager.IBackKey
{
    /// <summary>The key this popup registers with the back key while shown; none for popups the back key skips.</summary>
    public virtual string? BackKeyId => null;

    /// <summary>The group this popup opens under when it is shown without one.</summary>
    public virtual ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.None;

    /// <summary>Whether the popup is on screen (from its show until its hide).</summary>
    public bool IsShown => groupObj is { ActiveSelf: true };

    /// <summary>Whether the back key may hide the popup now (a box still opening refuses it).</summary>
    public virtual bool IsBackKeyAccepted => true;

    public override void Activate_Func()
    {
        base.Activate_Func();
        if (BackKeyId is not { } key || ZTBackKeyManager.Instance is not { } backKey) return;
        // Shown again while shown, it becomes the newest for the back key too, as it is on the open groups.
        backKey.Unsubscribe_Func(this, key);
        backKey.Subscribe_Func(this, key);
    }

    public override void Deactivate_Func()
    {
        if (BackKeyId is { } key) ZTBackKeyManager.Instance?.Unsubscribe_Func(this, key);
        base.Deactivate_Func();
        ZTUIManager.OnPopupHidden(this);
    }

    [Engine.NotCloned] private Action<Engine.SystemLanguage>? _langChanged;

    /// <summary>
    /// <paramref name="onChanged"/> runs on every language change from now until the popup goes (a popup
    /// whose texts are set once, at start-up, sets them again); a second call changes nothing.
    /// </summary>
    protected void SubscribeLanguageChanges(Action<Engine.SystemLanguage> onChanged)
    {
        if (_langChanged is not null || !UserSystem_Manager.HasInstance) return;
        _langChanged = onChanged;
        UserSystem_Manager.common.Subscribe_LangTypeChanged_Func(onChanged, false);
    }

    protected override void OnDestroy()
    {
        if (_langChanged is not null && UserSystem_Manager.HasInstance) UserSystem_Manager.common.Unsubscribe_LangTypeChanged_Func(_langChanged);
        _langChanged = null;
        base.OnDestroy();
    }

    /// <summary>Nothing: popups are shown by the game, never by the back key.</summary>
    public void ActivateByBackSystem_Func() { }

    public virtual void OnBackByBackSystem_Func(string key)
    {
        if (key == BackKeyId && IsBackKeyAccepted) Deactivate_Func();
    }
}
