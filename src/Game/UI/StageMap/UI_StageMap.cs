using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The stage map: the shops one after another, locked, ready to open or opened, with the current one marked,
/// and a last node for shops to come. Nothing is cached: every opening reads the save. The map has no back key
/// (Escape over it opens the quit prompt).
/// </summary>
public partial class UI_StageMap : UI_Popup_Script
{
    /// <summary>Node spacing along the map, in canvas units.</summary>
    public const float NodeSpacing = 350f;

    public List<UI_SelectStage> _selectStages = [];
    public ScrollRect? _mapScrollRect;
    public Label? _selectMapTitleText;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.Map;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 2) groupObj?.SetActive(false);
        InitSelectStages(layer);
    }

    public void InitSelectStages(int layer)
    {
        for (var i = 0; i < _selectStages.Count; i++) _selectStages[i].Init_Func(layer, i, _selectStages.Count - 1);
    }

    public override void Activate_Func()
    {
        RefreshSelectStageTitle();
        RefreshStageInfos();
        ScrollToCenterCurrentStage();
        base.Activate_Func();
    }

    public void RefreshSelectStageTitle()
    {
        if (_selectMapTitleText is not null) _selectMapTitleText.Text = ZTUIManager.Lcz("Lo_Map_SelectStage");
    }

    public void RefreshStageInfos()
    {
        foreach (var node in _selectStages) node.RefreshPanels();
    }

    /// <summary>The current stage's node in view: the content's x is −spacing × the current stage, its y negated.</summary>
    public void ScrollToCenterCurrentStage()
    {
        if (_mapScrollRect?.Content is not { } content || !UserSystem_Manager.HasInstance) return;
        var current = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        var y = content.AnchoredPosition.Y;
        content.AnchoredPosition = new Vector2(-NodeSpacing * current, y == 0f ? 0f : -y);
    }
}
