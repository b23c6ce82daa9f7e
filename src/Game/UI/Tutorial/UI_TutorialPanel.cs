using Engine;
using Engine.UI;

/// <summary>
/// The title banner of the tutorial's early steps: the step's text in the player's language (the
/// localization table's rows 0 to 9, in step order), set again when the language changes.
/// </summary>
public class UI_TutorialPanel : Component
{
    public Label? _tutorialTitle;
    public string localizeKey = "";
    public int _tutoStepIndex = -1;

    [NotCloned] private bool _subscribed;

    public bool IsShown => GameObject.ActiveSelf;

    public void Init_Func()
    {
        if (!_subscribed && UserSystem_Manager.HasInstance)
        {
            UserSystem_Manager.common.Subscribe_LangTypeChanged_Func(CallDel_LangChanged, false);
            _subscribed = true;
        }
        GameObject.SetActive(false);
    }

    public void Activate_Func(int stepIndex)
    {
        _tutoStepIndex = stepIndex;
        RefreshTitle(SystemLanguage.Unknown);
        GameObject.SetActive(true);
    }

    public void Deactivate_Func() => GameObject.SetActive(false);

    private void CallDel_LangChanged(SystemLanguage language) => RefreshTitle(language);

    /// <summary>The title of the row whose index is the step, in <paramref name="language"/> (Unknown: the player's).</summary>
    public void RefreshTitle(SystemLanguage language)
    {
        if (_tutorialTitle is null || _tutoStepIndex < 0) return;
        var rows = DataBase_Manager.Instance.GetLocalize.GetDataArr;
        var key = _tutoStepIndex < rows.Length ? rows[_tutoStepIndex].Key : null;
        _tutorialTitle.Text = LocalizeSystem_Manager.Instance?.GetLcz_Func(key, language) ?? "";
    }

    protected override void OnDestroy()
    {
        if (_subscribed && UserSystem_Manager.HasInstance) UserSystem_Manager.common.Unsubscribe_LangTypeChanged_Func(CallDel_LangChanged);
        _subscribed = false;
    }
}
