/*
 * Sets up a complete dialogue scene for tests: the UI kit, a dialogue window with two speakers, a
 * small table and its texts. The constructor fills the database first and runs the service's
 * layers last. A test then calls Open with a row key, lets Settle run the frames until the window
 * is at rest, and reads Shown, Text, Selected and Done. Dispose clears the static service instance
 * before the kit goes away.
 */
using Engine;
using Velmora.Dialogue;
using Velmora.Tests.Services;
using Velmora.Tests.UI;
using Velmora.UI;

namespace Velmora.Tests.Services.Dialogue;

public sealed class TestDialogueService : DialogueSystem_Manager;

/// <summary>
/// The UI kit's scene with a composed dialogue window, two speakers ("Chef" and "Guest"), the demo table and its
/// texts in the database, started through the layers.
/// </summary>
public sealed class DialogueScene : IDisposable
{
    /// <summary>
    /// The rows cover the special cases: Solo names a speaker that is not added below, Three has an
    /// answer with a blank text key, and both have a blank group. Button looks must match the enum
    /// names exactly, including "Negetive", or parsing the cell throws.
    /// </summary>
    public const string Csv = """
        Key,nameLczKey,descLczKey,speakerType,speakerAniTrigger,dialogueButtonDataArr,groupKey,isDimOff
        Hello,Lo_Chef,Lo_Hello,Chef,Talk,,Intro,False
        Ask,Lo_Guest,Lo_Ask,Guest,Idle,Lo_Yes;Positive;Yes;pick_yes|Lo_No;Negetive;;pick_no,Intro,False
        Bye,Lo_Chef,Lo_Bye,Chef,Talk,,Intro,True
        Yes,Lo_Chef,Lo_YesReply,Chef,Talk,;Neutral;;after_yes,Yes,False
        Three,Lo_Guest,Lo_Ask,Guest,,Lo_Yes;Positive;;a|;Neutral;;b|Lo_No;Negetive;;c,,False
        Solo,Lo_Chef,Lo_Hello,Nobody,,,,False
        """;

    public static readonly Dictionary<string, string> Texts = new()
    {
        ["Lo_Chef"] = "Chef Mira",
        ["Lo_Guest"] = "Guest",
        ["Lo_Hello"] = "Welcome to the <color=#E04040>Corner Diner</color>! 🍔 Fresh today.",
        ["Lo_Ask"] = "Is a table for two free?",
        ["Lo_Bye"] = "Enjoy your meal!",
        ["Lo_YesReply"] = "Right this way.",
        ["Lo_Yes"] = "Yes, please",
        ["Lo_No"] = "No, thanks",
    };

    public DialogueScene()
    {
        Kit = new KitScene();
        Table = DemoDialogueTable.FromCsv(Csv);
        Kit.Database.Dialogue = Table;
        // Only English text is supplied, so a dialogue shown in another language finds no text of
        // its own here.
        foreach (var (key, text) in Texts) Kit.Database.Localize.Rows[key] = new TestLczRow(new() { [SystemLanguage.English] = text });
        Service = UIKit_C.CreateDialogue<TestDialogueService, UI_Dialogue_Script>(Kit.Root);
        Window = Service.uiDialogueClass;
        Chef = UIKit_C.AddDialogueSpeaker(Window, "Chef", new Color(236, 112, 84), -250f);
        Guest = UIKit_C.AddDialogueSpeaker(Window, "Guest", new Color(92, 160, 120), 250f);
        KitScene.RunLayers(Service);
    }

    public KitScene Kit { get; }

    public DemoDialogueTable Table { get; }

    public TestDialogueService Service { get; }

    public UI_Dialogue_Script Window { get; }

    public Dialogue_Speaker Chef { get; }

    public Dialogue_Speaker Guest { get; }

    public readonly List<string> Done = [];

    public readonly List<string> Selected = [];

    /// <summary>What the select function answers.</summary>
    public bool Proceed = true;

    /// <summary>
    /// Proceed is read when an answer is picked and not when the dialogue opens, so a test can
    /// change it in between.
    /// </summary>
    public void Open(string key) => Service.OnDialogue_Func(key, (cur, i, cb, next) =>
    {
        Selected.Add($"{cur}/{i}/{cb}/{next}");
        return Proceed;
    }, (group, k) => Done.Add($"{group}/{k}"));

    /// <summary>Runs frames until no clip plays and the text is typed out (at most 10 s).</summary>
    public void Settle()
    {
        // The pattern is also true when anim is null, so a window without an animation waits for
        // the typing only.
        Kit.Host.RunUntil(() => Window.anim is not { IsPlaying: true } && !Window.IsTyping, 600);
    }

    /// <summary>
    /// Null when the service has no current dialogue row.
    /// </summary>
    public string? Shown => Service.GetCurrentDialogueData?.GetKey;

    public string Text => Window.descTmp!.Text;

    public void Dispose()
    {
        DialogueSystem_Manager.Instance = null;
        Kit.Dispose();
    }
}
