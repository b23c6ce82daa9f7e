/*
 * Measures the laid-out text of the popups against the size of their label boxes, once per
 * language. One scene serves a whole language: each step opens a popup, measures the labels that
 * are on screen and closes it again. Overflows are collected and asserted at the end, so a single
 * run reports them all with the popup, label, text and sizes.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The popups' texts stay inside their boxes in every language of the list (German and Russian have the longest).</summary>
public class PopupTextFitTests
{
    /// <summary>
    /// The rows come from the settings popup's own list, so a language added there is tested
    /// without touching this class.
    /// </summary>
    public static TheoryData<SystemLanguage> Languages => new(UI_SettingPopup.LocaleEntries);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_popup_fits_its_box(SystemLanguage language)
    {
        using var s = new PromptsScene();
        UserSystem_Manager.common.SetLanguage_Func(language, true, false);
        // The intro hides three seconds after start-up. Waiting past that keeps its labels out of
        // the measurements below.
        s.Host.RunSeconds(3.5);
        var overflows = new List<string>();
        // Measures whatever popup groups are active, not just the one opened, and files the result
        // under the given name. A popup left open by an earlier step would therefore be reported
        // under the wrong one.
        void Check(string popup, Action open)
        {
            open();
            s.Host.RunFrames(12);
            var labels = new List<Label>();
            foreach (var p in s.Popups)
                if (p.GetGroupObj is { ActiveInHierarchy: true } group) group.GetComponentsInChildren(labels);
            foreach (var label in labels.Where(l => l.IsActiveAndEnabled && l.Text.Length > 0))
            {
                var size = label.RectTransform.Size;
                var right = 0f;
                // The text's right edge is the furthest glyph end: a glyph at 95 with an advance
                // of 8 ends at 103, which is too wide for a box of 100.
                foreach (var g in label.Layout.Glyphs) right = MathF.Max(right, g.Position.X + g.Advance);
                // One unit of slack absorbs rounding. In a box 40 high, a text needing 40.8 passes
                // and one needing 41.5 is reported.
                if (label.PreferredHeight > size.Y + 1f || right > size.X + 1f)
                    overflows.Add($"{popup}/{label.GameObject.Name} '{label.Text}': needs {right:0}×{label.PreferredHeight:0}, has {size.X:0}×{size.Y:0}");
            }
            foreach (var p in s.Popups.OfType<UI_Popup_Script>()) if (p.IsShown) p.Deactivate_Func();
            s.Host.RunFrames(2);
        }
        Check("daily", () => ZTUIManager.ShowHideDailyReawrdPopup(true));
        Check("event", () => ZTUIManager.ShowHideEventPopup(true));
        Check("settings", () => ZTUIManager.ShowHideSettingPopup(true));
        Check("quit", () => ZTUIManager.ShowHideGameQuitPopup(true));
        Check("review", () => ZTUIManager.ShowHideReviewPopup(true));
        Check("update", () => ZTUIManager.ShowHideUpdatePopup(true));
        // Without a failed launch the link card would not open, and its step would have no card to
        // measure.
        s.Links.Answer = LinkLaunchState.Failed;
        Check("link card", () => UI_LinkCard.OpenUrl("https://cornerdiner.example/next-game/android"));
        Check("review card", () => s.Scene.Application.RequestStoreReview());
        foreach (var (type, info) in new[]
        {
            (MachineType.PackageFoodMachine, UI_MachineInfoPopup.MachineInfoType.Create),
            (MachineType.MainCounter, UI_MachineInfoPopup.MachineInfoType.UpgradeEmployee),
            (MachineType.PackageCounter, UI_MachineInfoPopup.MachineInfoType.Upgrade),
            (MachineType.FoodMachine_1, UI_MachineInfoPopup.MachineInfoType.Upgrade),
            (MachineType.EmplyeeUpgrade, UI_MachineInfoPopup.MachineInfoType.Create),
        })
        {
            Check("machine hint " + type, () =>
            {
                ZTUIManager.ShowHideMachineInfoPopup(true, type, info);
                // Large amounts give the gauge a long text, so its label is measured under strain
                // as well.
                ZTUIManager.RefreshMachineInfoAmount(new Velmora.Infinite.Infinite(12500), new Velmora.Infinite.Infinite(9990));
            });
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }
}
