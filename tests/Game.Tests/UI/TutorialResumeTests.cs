/*
 * Builds a shop scene for a tutorial step, writes that step's state with SaveAt, lets the reloaded
 * stage settle and compares the screen with what the step calls for. Earlier steps are judged by
 * the arrow and title, later ones by the spotlight, buttons and popups, with FocusedTarget turning
 * the spotlight's rectangle back into a known element. A separate test restarts on a shared save
 * directory while SpotlightUnderIntro watches for a frame where spotlight and intro overlap.
 */
using Game.Tests.Playthrough;
using static Game.Tests.UI.TutorialScene;

namespace Game.Tests.UI;

/// <summary>A tutorial resumed at each saved step: where the arrow and title point, which spotlight comes back, and the step it keeps.</summary>
public sealed class TutorialResumeTests
{
    /// <summary>
    /// The second argument is a count, so the cases run from 0 to 15.
    /// </summary>
    public static TheoryData<int> Steps() => [.. Enumerable.Range(0, 16)];

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_tutorial_resumed_at_a_saved_step_shows_that_step_again(int step)
    {
        using var shop = new ShopScene(6);
        SaveAt(shop, step);
        shop.Host.RunSeconds(3);
        var tutorial = Tutorial;
        var arrow = tutorial._arrowNotiController!;
        var title = tutorial._uiTutorialPanel!;
        var ui = Screens.UI;

        Assert.Equal(step, Step);
        Assert.False(UserSystem_Manager.inGame.GetTutorialDone_Func());
        if (step < ZTTutorialManager._showShopBtnStepNum)
        {
            var at = tutorial._tutorialStepPositions[step];
            Assert.NotNull(at);
            Assert.True(arrow.IsShown, "no arrow");
            Assert.Equal(at!.Position2D, arrow.Transform.Position2D);
            Assert.Equal(step is 4 or 5 or 6, arrow._shadowObj!.ActiveSelf);
            Assert.True(title.IsShown, "no title");
            var key = DataBase_Manager.Instance.GetLocalize.GetDataArr[step].Key;
            Assert.Equal(LocalizeSystem_Manager.Instance!.GetLcz_Func(key, Engine.SystemLanguage.English), title._tutorialTitle!.Text);
            Assert.Null(SpotlightTarget());
        }
        else
        {
            Assert.False(arrow.IsShown, "the arrow is still up");
            Assert.False(title.IsShown, "the title is still up");
        }
        // Steps 12 and 15 fall to the default arm: they wait for a popup's Close button, so no
        // spotlight is expected.
        Engine.UI.RectTransform? expected = step switch
        {
            10 => ui._shopButton!._shopBtnRectTrf,
            11 => ui._shopPopup!._normalBoxBtnRectTrf,
            13 => ui._playerCostumeButton!._costumeBtnRectTrf,
            14 => ui._costumeEquipPopup!.GetFirstItemRectTrf(),
            _ => null,
        };
        Assert.Same(expected, SpotlightTarget() is null ? null : FocusedTarget());
        Assert.Equal(expected is not null, ZTTutorialManager.IsBlockingInput());
        // The two buttons stay once they have appeared, the shop's from step 10 and the wardrobe's
        // from step 13, while each popup below is open at a single step.
        Assert.Equal(step > 9, ui._shopButton!.GameObject.ActiveSelf);
        Assert.Equal(step > 12, ui._playerCostumeButton!.GameObject.ActiveSelf);
        Assert.Equal(step == 11, ui._shopPopup!.IsShown);
        Assert.Equal(step == 14, ui._costumeEquipPopup!.IsShown);
        // The stage stays held at the main counter from step 3 on: nothing after it is offered.
        if (step >= 3) Assert.Equal(3, shop.Stage.openedMahcineCount);
        Assert.False(shop.Machines.Machines[4].EventAreaObj!.ActiveInHierarchy, "a station past the counter is offered");
    }

    /// <summary>The element the spotlight's rectangle stands over: the one its screen rect matches.</summary>
    private static Engine.UI.RectTransform? FocusedTarget()
    {
        // The caller checks that the spotlight is up first, as this line relies on a rectangle
        // being there.
        var rect = SpotlightTarget()!;
        var ui = Screens.UI;
        Engine.UI.RectTransform?[] candidates =
            [ui._shopButton!._shopBtnRectTrf, ui._shopPopup!._normalBoxBtnRectTrf, ui._playerCostumeButton!._costumeBtnRectTrf, ui._costumeEquipPopup!.GetFirstItemRectTrf(), ui._mapButton!._mapBtnRectTrf];
        // An element that is missing or not laid out is skipped before its centre is compared, and
        // the first match in array order wins.
        return candidates.FirstOrDefault(c => c is { IsLaidOut: true } && Near(c.ScreenRect.Center, rect.ScreenRect.Center));
    }

    private static bool Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) < 2f;

    /// <summary>Notes a frame in which the spotlight was up while the intro still covered the screen.</summary>
    private sealed class SpotlightUnderIntro : Engine.Component
    {
        public bool Seen;

        protected override void LateUpdate()
        {
            // Seen is set and never cleared, so a single overlapping frame stays on record until
            // the assertion reads it.
            if (ZTUIManager.Instance?._introPopup is { IsShown: true } && UI_Focus_Manager.Instance is { IsActivate: true }) Seen = true;
        }
    }

    [Fact]
    public void The_first_spotlight_after_a_restart_waits_for_the_intro_to_hide()
    {
        var dir = Directory.CreateTempSubdirectory("cornerdiner-tutorial-").FullName;
        try
        {
            // The first scene is disposed before the second starts, which then loads the save from
            // the same directory.
            using (var shop = new ShopScene(6, dir))
            {
                SaveAt(shop, 10);
                UserSystem_Manager.Instance.SaveAllData();
            }
            SpotlightUnderIntro? watch = null;
            using var again = new ShopScene(6, dir, scene => watch = scene.CreateObject("watch").AddComponent<SpotlightUnderIntro>());
            again.Host.RunSeconds(1);
            Assert.False(watch!.Seen, "the spotlight came up under the intro");
            // Without this check the test would also pass if the spotlight had never come up.
            Assert.NotNull(SpotlightTarget());
            Assert.Equal(10, Step);
        }
        finally
        {
            // The second scene is disposed when the try block ends, before the directory it uses
            // is deleted here.
            Directory.Delete(dir, true);
        }
    }
}
