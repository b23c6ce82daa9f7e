/*
 * Runs the example classes built on the framework in a headless engine and checks that they start,
 * save, show dialogue and sort as expected. Most tests create an ExampleScene, whose constructor
 * wires the managers, UI and database together and then activates the game system; the test drives
 * it through Services.Host and inspects the managers or the captured log. Managers are reached
 * through static instances, so an ExampleScene must be disposed before the next one is built. The
 * RaritySort tests need none of this and use a bare HeadlessHost.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.DB.TableImporter;
using Velmora.Example;
using Velmora.FrameWork;
using Velmora.Remocon;
using Velmora.Tests.Services;
using Velmora.Trash;
using Velmora.UI;

namespace Velmora.Tests.Example;

public sealed class ExampleTests
{
    /// <summary>Every example composed into one scene and started through the example start-up, as a project's first scene would be.</summary>
    private sealed class ExampleScene : IDisposable
    {
        /// <summary>
        /// No database is requested here because the constructor registers the example database
        /// itself.
        /// </summary>
        public readonly ServiceScene Services = new(withDatabase: false);
        /// <summary>
        /// Field initializers run before the constructor body, so messages logged while the
        /// examples are being composed are captured as well.
        /// </summary>
        public readonly LogCapture Log = new();

        public ExampleScene()
        {
            // Must come before the participant list below, which takes DataBase_Manager.Instance
            // as its first entry, and before any use of Database, which casts that instance.
            DataBase_Manager.SetContent_Func<예제데이터베이스>(Scene.Content);
            ProjectRemocon.Instance?.CreateUserData_Func<테스트유저데이터>(Scene);
            var canvas = UIFactory.CreateCanvas(Scene, "Canvas");
            var toastTemplate = UIKit_C.CreateToastTemplate(Scene, UIKit_C.ToastClip(), new Vector2(400, 120), Color.Black, Color.White);
            // Created inactive so that the toast template is already assigned when the pool
            // manager becomes active.
            var poolObj = Scene.CreateInactiveObject("Pooling");
            Pools = poolObj.AddComponent<풀링매니저>();
            Pools.baseToastData.basePooler = toastTemplate;
            poolObj.SetActive(true);
            Dialogue = UIKit_C.CreateDialogue<다이얼로그시스템, 다이얼로그UI>(canvas.RectTransform);
            Toasts = UIKit_C.CreateToastManager<토스트매니저UI>(canvas.RectTransform);
            Focus = UIKit_C.CreateFocus<포커스UI>(canvas.RectTransform, Color.White);
            (Joystick, _, _) = UIKit_C.CreateJoystick<UI조이스틱_Model, UI조이스틱_View, UI조이스틱_Controller_InputSystem>(canvas.RectTransform, 300, 120, Color.Grey, Color.White, new Vector2(0, 400));
            Button = UIKit_C.CreateButton<UI버튼>(canvas.RectTransform, "Button", Color.Blue, new Vector2(200, 100), "OK");
            UIKit_C.CreateButton<UI버튼>(canvas.RectTransform, "Pointer", Color.Blue, new Vector2(10, 10)).GameObject.AddComponent<UI조이스틱_Controller_PointerHandler>();
            Ads = Scene.CreateObject("Ads").AddComponent<광고_케스트렐>();
            Ads.service = new Velmora.SDK.Ads.LocalEngineAdsService();

            // Held inactive until iInitDataArr is filled; activating it earlier would start the
            // game manager without its participants.
            var root = Scene.CreateInactiveObject("GameSystem");
            Game = root.AddComponent<게임매니저>();
            var participants = new List<GameSystem_Manager.IInitializer>
            {
                DataBase_Manager.Instance!,
                Scene.CreateObject("Save").AddComponent<세이브매니저>(),
                Scene.CreateObject("User").AddComponent<유저매니저>(),
                Scene.CreateObject("Localize").AddComponent<로컬라이즈매니저>(),
                Scene.CreateObject("Sound").AddComponent<사운드시스템매니저>(),
                Pools,
                Scene.CreateObject("BackKey").AddComponent<백키시스템>(),
                Toasts, Focus,
                Scene.CreateObject("Events").AddComponent<이벤트시스템매니저>(),
                Dialogue, Ads,
            };
            // Wraps the participants in list order, with the database first.
            Game.iInitDataArr = [.. participants.Select(p => new GameSystem_Manager.InitializeData(p))];
            root.SetActive(true);
        }

        public Scene Scene => Services.Scene;

        public 게임매니저 Game { get; }

        public 풀링매니저 Pools { get; }

        public 다이얼로그시스템 Dialogue { get; }

        public 토스트매니저UI Toasts { get; }

        public 포커스UI Focus { get; }

        public UI조이스틱_Model Joystick { get; }

        public UI버튼 Button { get; }

        public 광고_케스트렐 Ads { get; }

        public 예제데이터베이스 Database => (예제데이터베이스)DataBase_Manager.Instance!;

        /// <summary>
        /// Static references outlive the scene, so they are cleared here; a later test would
        /// otherwise find managers of a scene that is gone. The dialogue window is destroyed while
        /// its scene still exists, which is why Services goes last.
        /// </summary>
        public void Dispose()
        {
            Log.Dispose();
            Dialogue.uiDialogueClass.GameObject.Destroy();
            Velmora.Dialogue.DialogueSystem_Manager.Instance = null;
            Velmora.EventSystem.EventSystem_Manager.Instance = null;
            Velmora.SDK.Ads.AdsSystem_Manager.Instance = null;
            UI_Toast_Manager.Instance = null;
            SoundSystem_Manager.Instance = null;
            PoolingSystem_Manager.Instance = null;
            UI_BaseButton_Manager.currentBaseBtn = null;
            스트링드롭다운Sobj.ClearInstance_Func();
            스트링드롭다운_토미네Sobj.ClearInstance_Func();
            Services.Dispose();
        }
    }

    [Fact]
    public void Every_example_starts_in_one_scene_without_an_error_and_holds_its_instance()
    {
        using var s = new ExampleScene();
        // Gives the start-up ten frames to finish before the log and the instances are examined.
        s.Services.Host.RunFrames(10);

        Assert.Empty(s.Log.Errors);
        Assert.Same(s.Dialogue, 다이얼로그시스템.Instance);
        Assert.Same(s.Toasts, 토스트매니저UI.Instance);
        Assert.Same(s.Pools, 풀링매니저.Instance);
        Assert.NotNull(백키시스템.Instance);
        Assert.NotNull(사운드시스템매니저.Instance);
        // The example's own Instance and the one on the framework's base manager must lead to the
        // same object.
        Assert.Same(로컬라이즈매니저.Instance, LocalizeSystem_Manager.Instance);
        Assert.NotNull(이벤트시스템매니저.Instance);
        Assert.Empty(이벤트시스템매니저.Instance!.GetGroupClassArr);
        var user = 유저매니저.Instance!;
        Assert.IsType<유저데이터>(user.GetUserData);
        Assert.Null(s.Toasts.GetLczKey_AdsFail_Func());
        Assert.Null(s.Toasts.GetLczKey_BtnContinuousAlarm_Func());
        Assert.True(s.Joystick.IsActivate);
        Assert.Same(s.Ads, Velmora.SDK.Ads.AdsSystem_Manager.Instance);
        Assert.Equal("corner-diner-desktop", s.Ads.GetGameID);
    }

    [Fact]
    public void A_new_currency_record_joins_the_saved_list_and_a_saved_document_loads_stamped_with_the_build_version()
    {
        using var s = new ExampleScene();
        var user = 유저매니저.Instance!;
        // Setting a currency that has no record yet has to create one in the user data, not just
        // in memory beside it; the list then holds exactly one entry.
        user.wealth.SetData_Func(재화타입.None, default);
        Assert.Single(((유저데이터)user.GetUserData!).userWealthDataList);

        // The document carries version 1, but the loaded data reports the build's version, so
        // loading overwrites that field while the quantity of 3 survives.
        user.OnLoadUserDataStr_Func("""{"version":1,"userWealthDataList":[{"wealthType":0,"quantity":{"value":3}}]}""");
        var loaded = (유저데이터)user.GetUserData!;
        Assert.Equal(ProjectRemocon.Instance!.buildSystem.GetVersion_Func(true), loaded.version);
        Assert.Equal(3, loaded.userWealthDataList[0].quantity.value);
        // Handing over a plain UserData_C after a load does not displace the data already loaded.
        user.OnLoadDefaultUserData_Func(new UserData_C());
        Assert.Same(loaded, user.GetUserData);
    }

    [Fact]
    public void The_example_dialogue_table_gives_no_answer_records_and_its_rows_show_as_plain_entries()
    {
        using var s = new ExampleScene();
        var table = s.Database.dialogueTable;
        // Ex_1 and Ex_2 share the group Ex, while Lone has no group key. Init_Func follows SetRows
        // so that it works on these rows.
        table.SetRows([("Ex_1", new 다이얼로그데이터 { Key = "Ex_1", groupKey = "Ex" }), ("Ex_2", new 다이얼로그데이터 { Key = "Ex_2", groupKey = "Ex" }), ("Lone", new 다이얼로그데이터 { Key = "Lone" })]);
        table.Init_Func();
        var done = new List<string>();

        // The callback notes group and key, which shows both how often the dialogue ends and on
        // which row.
        s.Dialogue.OnDialogue_Func("Ex_1", null, (g, k) => done.Add(g + "/" + k));
        var window = s.Dialogue.uiDialogueClass;
        Assert.True(window.mainBtnObj!.ActiveSelf);
        // The rows have no answers, so the answer buttons stay off and the main button alone moves
        // the dialogue on.
        Assert.All(window.btnClassArr, b => Assert.False(b.IsActivate));
        // A second of scene time passes before each press. The first press goes from Ex_1 to Ex_2;
        // the second finds no further row in the group and ends the dialogue.
        s.Services.Host.RunSeconds(1);
        window.CallBtn_Main_Func();
        Assert.Equal("Ex_2", s.Dialogue.GetCurrentDialogueData!.GetKey);
        s.Services.Host.RunSeconds(1);
        window.CallBtn_Main_Func();
        s.Services.Host.RunSeconds(1);

        // One call, naming the last row shown and not the row the dialogue was opened with.
        Assert.Equal(["Ex/Ex_2"], done);
        // Ex_2 is the second row of its group and has ID 1, which fits counting from zero.
        Assert.Equal(1, ((다이얼로그데이터)table.GetData_Func("Ex_2")).GetGroupID);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void The_example_dropdown_lists_load_by_their_resource_paths_and_their_values_print_as_numbers()
    {
        using var s = new ExampleScene();
        Assert.Equal([1, 2], 스트링드롭다운Sobj.Instance!.dataList.Select(d => d.uid));
        Assert.Equal("토미네", Assert.Single(스트링드롭다운_토미네Sobj.Instance!.dataList).nameStr);
        // 7 is not among the listed uids 1 and 2, yet it converts and prints, so the conversion
        // does not check the list.
        스트링드롭다운 value = 7;
        Assert.Equal(("7", 7), (value.ToString(), (int)value));
        스트링드롭다운_토미네 other = 10;
        Assert.Equal("10", other.ToString());
        var keys = new 드롭다운DB매니저();
        keys.SetRows([("K1", new ExampleData { Key = "K1" })]);
        keys.Init_Func();
        // The key holds no table of its own; it is resolved against the manager passed in.
        Assert.True(new DB_Key드롭다운 { key = "K1" }.TryGetData_Func(keys, out var row));
        Assert.Equal("K1", row.Key);
        Assert.True(new 라이브러리.OverrideClass().IsOverride);
        Assert.Null(new 라이브러리.OverrideClass().ToJson_Func(new object()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(2026)]
    public void RaritySort_draws_ten_grades_and_logs_them_best_first(int seed)
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        using var log = new LogCapture();
        // Seeded before the component exists, so its draws follow from the seed and a failing case
        // can be repeated.
        SharedRandom.Seed(seed);
        var sort = host.Scene.CreateObject("RaritySort").AddComponent<RaritySort>();
        host.RunFrames(2);

        Assert.Equal(RaritySort.DrawCount, sort.hero_Dic_Info_Item.Count);
        // A lower rank is a better grade: ranks in ascending order mean best first, and 0 to 7
        // allows eight ranks.
        var ranks = sort.hero_Dic_Info_Item.Select(h => sort.GetRank_Func(h.rarity)).ToList();
        Assert.Equal(ranks.Order(), ranks);
        Assert.All(ranks, r => Assert.InRange(r, 0, 7));
        // The separator picks the draw lines out of the log. Each must read as position and grade,
        // with positions from 0 in the sorted order.
        var lines = log.Entries.Where(e => e.Message.Contains(" / ")).Select(e => e.Message).ToList();
        Assert.Equal(sort.hero_Dic_Info_Item.Select((h, i) => $"{i} / {h.rarity}"), lines);
    }

    [Fact]
    public void RaritySort_without_grades_warns_and_sorts_nothing()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        using var log = new LogCapture();
        // Inactive at first, so the grade list can be emptied before the component starts.
        var sort = host.Scene.CreateInactiveObject("RaritySort").AddComponent<RaritySort>();
        sort.fixRarityArr = [];
        sort.GameObject.SetActive(true);
        host.RunFrames(2);

        Assert.Empty(sort.hero_Dic_Info_Item);
        // The empty list is reported once, as a warning and not as an error.
        Assert.Single(log.Warnings);
        Assert.Empty(log.Errors);
    }
}
