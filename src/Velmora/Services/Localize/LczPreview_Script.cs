using Engine;

namespace Velmora.FrameWork;

/// <summary>
/// A label that localizes itself: shows its key's text when enabled and again at every language change
/// while enabled. Without a label of its own it takes the text label on its object.
/// </summary>
public class LczPreview_Script : Component
{
    private readonly LczPreviewDataWithTmp tmpLczData = new();
    private UserSystem_Manager.Common_C? subscribedCommon;

    public string GetLczKey => tmpLczData.GetLczKey;

    public LczPreviewDataWithTmp GetLczData => tmpLczData;

    /// <summary>Sets the key (and the label, when given) and shows the text at once when enabled.</summary>
    public void SetLcz_Func(string key, ITextLabel? label = null)
    {
        tmpLczData.SetLczKey_Func(key);
        if (label is not null) tmpLczData.SetTmp_Func(label);
        if (IsActiveAndEnabled) tmpLczData.OnLcz_Func();
    }

    protected override void Awake()
    {
        if (tmpLczData.GetTmp is null) tmpLczData.SetTmp_Func(GetComponent<ITextLabel>());
    }

    protected override void OnEnable()
    {
        subscribedCommon = UserSystem_Manager.Instance?.GetCommon;
        if (subscribedCommon is not null) subscribedCommon.Subscribe_LangTypeChanged_Func(CallDel_LangTypeChanged, true);
        else tmpLczData.OnLcz_Func();
    }

    protected override void OnDisable()
    {
        subscribedCommon?.Unsubscribe_LangTypeChanged_Func(CallDel_LangTypeChanged);
        subscribedCommon = null;
    }

    private void CallDel_LangTypeChanged(SystemLanguage language)
    {
        _ = language;
        tmpLczData.OnLcz_Func();
    }
}
