/*
 * Shows one map node in the state the save gives it. UI_StageMap first calls Init_Func, which
 * stores the indexes and rig state on layer 2, and then RefreshPanels at each opening of the map.
 * RefreshPanels treats the last node as the placeholder; for the others it works out locked, ready
 * or opened, switches the panels, writes their texts and plays the matching rig loop, then sets
 * the marker.
 */
using Engine;
using Engine.UI;

/// <summary>
/// One node of the stage map. Locked until the stage before it is finished (past the ready index, which never
/// runs past the last stage), then ready to open, then opened once entered; the current stage carries the
/// marker. The last node stands for shops to come: it shows its text and has nothing to press.
/// </summary>
public class UI_SelectStage : Component
{
    public int _stageIndex;
    public int _lastStageIndex;
    public GameObject? _firstOpenedPanel;
    public Label? _firstOpenedStageText;
    public Label? _firstOpenedBtnText;
    public GameObject? _OpenedPanel;
    public Label? _openedStageText;
    public Label? _openedBtnText;
    public Label? _offlineIncomeText;
    public GameObject? _currentLocationObj;
    public Label? _currentLocationText;
    public UI_Button_Script? _firstOpenBtn;
    public UI_Button_Script? _openedBtn;
    public string _readyOpenIdleAnimationName_N = "ready";
    public string _openedIdleAnimationName_N = "opened";
    public string _idleAnimationName_N = "locked";
    public SkeletonGraphic? _skeletonGraphic;
    public RigAnimationState? _rigboneAnimationState;
    public Skeleton? _skeleton;

    /// <summary>The node's state as last refreshed.</summary>
    public enum NodeState
    {
        Locked = 0,
        Ready = 1,
        Opened = 2,
        ComingSoon = 3,
    }

    /// <summary>
    /// A result of the refresh, not an input: the next refresh works it out again from the save.
    /// </summary>
    public NodeState _state;

    /// <summary>
    /// Both indexes start at 0, so this is true for every node until Init_Func has run on layer 2.
    /// </summary>
    public bool IsLastStage => _stageIndex == _lastStageIndex;

    public void Init_Func(int layer, int stageIndex, int lastStageIndex)
    {
        // The rig state is read on layer 2 only; Play does nothing until then.
        if (layer != 2) return;
        _skeleton = _skeletonGraphic?.Skeleton;
        _rigboneAnimationState = _skeletonGraphic?.AnimationState;
        _stageIndex = stageIndex;
        _lastStageIndex = lastStageIndex;
        _firstOpenBtn?.SetBtnIndex(stageIndex);
        _openedBtn?.SetBtnIndex(stageIndex);
    }

    public void RefreshPanels()
    {
        if (IsLastStage) RefreshLastStage();
        else
        {
            RefreshCanSelectStages();
            RefreshCurrentLocation();
        }
    }

    /// <summary>The placeholder: the coming-soon text, no button and no marker.</summary>
    public void RefreshLastStage()
    {
        _state = NodeState.ComingSoon;
        _OpenedPanel?.SetActive(false);
        _firstOpenedPanel?.SetActive(true);
        _firstOpenBtn?.GameObject.SetActive(false);
        _currentLocationObj?.SetActive(false);
        RefreshWaitingForUpdateTexts();
        Play(_idleAnimationName_N);
    }

    public void RefreshWaitingForUpdateTexts()
    {
        // The placeholder uses the label that holds the stage name on a ready node.
        if (_firstOpenedStageText is not null) _firstOpenedStageText.Text = ZTUIManager.Lcz("Lo_Stage_WaitUpdate");
    }

    public void RefreshCanSelectStages()
    {
        // With no save system the node keeps whatever it showed before.
        if (!UserSystem_Manager.HasInstance) return;
        // The last index belongs to the placeholder, so the ready index stops one short of it.
        // With three stages the last index is 3, and a ready index of 3 after finishing them all
        // becomes 2.
        var ready = Math.Min(UserSystem_Manager.inGame.GetOpenReadyStageIndex(), _lastStageIndex - 1);
        if (_stageIndex > ready)
        {
            _state = NodeState.Locked;
            _firstOpenedPanel?.SetActive(false);
            _OpenedPanel?.SetActive(false);
            Play(_idleAnimationName_N);
        }
        else if (UserSystem_Manager.stage.GetStageSelectDataFirstOpened(_stageIndex) || _stageIndex == 0)
        {
            // Stage 0 counts as opened even without its saved flag, the same rule
            // UI_StageMapSubPopup.Activate_Func(int) uses to pick its view.
            _state = NodeState.Opened;
            _firstOpenedPanel?.SetActive(false);
            _OpenedPanel?.SetActive(true);
            RefreshOpenedPanelTexts();
            Play(_openedIdleAnimationName_N);
        }
        else
        {
            // The stage is within the ready index but has never been entered, so it offers its
            // open button.
            _state = NodeState.Ready;
            _OpenedPanel?.SetActive(false);
            _firstOpenedPanel?.SetActive(true);
            _firstOpenBtn?.GameObject.SetActive(true);
            RefreshFirstOpenedPanelTexts();
            Play(_readyOpenIdleAnimationName_N);
        }
    }

    public void RefreshOpenedPanelTexts()
    {
        // Indexes count from 0 and names from 1: index 0 reads "Stage 1".
        if (_openedStageText is not null) _openedStageText.Text = "Stage " + (_stageIndex + 1);
        if (_openedBtnText is not null) _openedBtnText.Text = ZTUIManager.Lcz("Lo_SelectMap_Confirm");
        if (_offlineIncomeText is not null)
        {
            // A stage with no record yet shows a zero in the same number format.
            _offlineIncomeText.Text = UserSystem_Manager.stage.TryGetStageData_Func(_stageIndex, out var record)
                ? (string)record.totalOfflineIncome
                : (string)new Velmora.Infinite.Infinite(0);
        }
    }

    public void RefreshFirstOpenedPanelTexts()
    {
        if (_firstOpenedStageText is not null) _firstOpenedStageText.Text = "Stage " + (_stageIndex + 1);
        if (_firstOpenedBtnText is not null) _firstOpenedBtnText.Text = ZTUIManager.Lcz("Lo_SelectMap_OpenShop");
    }

    public void RefreshCurrentLocation()
    {
        // Without a save system no node is current, so the marker is hidden.
        var current = UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetStartStageIndex_Func() == _stageIndex;
        _currentLocationObj?.SetActive(current);
        if (current && _currentLocationText is not null) _currentLocationText.Text = ZTUIManager.Lcz("Lo_SelectMap_CurrentLocation");
    }

    private void Play(string animation)
    {
        if (_rigboneAnimationState is null || string.IsNullOrEmpty(animation)) return;
        // A clip already playing on track 0 is left alone, so reopening the map does not restart
        // its loop.
        if (_rigboneAnimationState.GetCurrent(0) is { } entry && entry.Animation.Name == animation) return;
        _rigboneAnimationState.SetAnimation(0, animation, true);
    }
}
