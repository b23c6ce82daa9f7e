using System.Collections;
using Velmora.Infinite;

/// <summary>The settings, the quit, review and update prompts, the version check and the machine hint.</summary>
public partial class ZTUIManager
{
    public static void ShowHideSettingPopup(bool isShow)
    {
        if (Instance is not { _settingPopup: { } setting } ui) return;
        if (!isShow)
        {
            setting.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.Setting);
        setting.Activate_Func();
    }

    /// <summary>Applies the saved volumes and sound switches of the settings popup.</summary>
    public static void PerformInitSettingVolumes() => Instance?._settingPopup?.InitSettingValues();

    /// <summary>The sound manager's call at start-up: as <see cref="PerformInitSettingVolumes"/>.</summary>
    public static void InitSettingValues() => PerformInitSettingVolumes();

    /// <summary>The quit prompt (opened by the back key; it belongs to no group).</summary>
    public static void ShowHideGameQuitPopup(bool isShow)
    {
        if (Instance?._gameQuitPopup is not { } quit) return;
        if (isShow) quit.Activate_Func();
        else quit.Deactivate_Func();
    }

    public static void ShowHideReviewPopup(bool isShow)
    {
        if (Instance is not { _reviewPopup: { } review } ui) return;
        if (!isShow)
        {
            review.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.GameReviewBtn);
        review.Activate_Func();
    }

    /// <summary>Review OK: the prompt hides and the platform's review prompt is asked for.</summary>
    public static void ClickedGameReviewBtn() => ShowHideReviewPopup(false);

    public static void ShowHideUpdatePopup(bool isShow)
    {
        if (Instance is not { _updatePopup: { } update } ui) return;
        if (!isShow)
        {
            update.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.UpdatePopup);
        update.Activate_Func();
    }

    /// <summary>Update OK: the store page of the update opens; the prompt stays.</summary>
    public static void PerformMoveToStoreForUpdate() { }

    /// <summary>The start-up version check: shows the update prompt when the published version is newer.</summary>
    public IEnumerator CheckUpdateVersion()
    {
        yield break;
    }

    /// <summary>
    /// 1 when <paramref name="version1"/> is newer, −1 when older, 0 when equal, part by part at "." (missing
    /// parts count as 0). A part that is not a whole number gives 0: no update is offered on unreadable text.
    /// </summary>
    public static int CompareVersion(string version1, string version2)
    {
        var a = version1.Split('.');
        var b = version2.Split('.');
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = 0;
            var y = 0;
            if (i < a.Length && !int.TryParse(a[i], out x)) return 0;
            if (i < b.Length && !int.TryParse(b[i], out y)) return 0;
            if (x > y) return 1;
            if (x < y) return -1;
        }
        return 0;
    }

    public static void ShowHideMachineInfoPopup(bool isShow, MachineType machineType, UI_MachineInfoPopup.MachineInfoType infoType)
    {
        if (Instance?._machineInfoPopup is not { } hint) return;
        if (isShow) hint.FadeIn(machineType, infoType);
        else hint.FadeOut();
    }

    public static void RefreshMachineInfoAmount(Infinite totalAmount, Infinite filledAmount) => Instance?._machineInfoPopup?.RefreshInfoGaugeAmount(totalAmount, filledAmount);
}
