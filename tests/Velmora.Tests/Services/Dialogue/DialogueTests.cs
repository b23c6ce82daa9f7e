/*
 * Drives the dialogue window through a DialogueScene and checks what a player would see and what
 * the caller is told. Open starts a conversation at a table key, presses arrive through the
 * window's button methods or through taps, and the results are read from Shown, Selected and Done.
 * Selected collects one "entry/answer index/callback key/next entry" string per answer, and Done
 * one "group/entry" string per finished conversation. A press is ignored while a window clip plays
 * and only completes the text while it is typing, so the tests call Settle before a press that is
 * meant to answer.
 */
using Engine;
using Engine.UI;
using Velmora.Dialogue;
using Velmora.Tests.UI;
using Velmora.UI;

namespace Velmora.Tests.Services.Dialogue;

public sealed class DialogueTests
{
    [Fact]
    public void The_table_groups_rows_by_group_key_and_reads_answer_records_from_one_cell()
    {
        using var s = new DialogueScene();
        // The number after each key is the row's position in its group, not its count of answers:
        // Hello, Ask and Bye are 0, 1 and 2 of one group, and Yes starts again at 0.
        Assert.Equal("Hello#0,Ask#1,Bye#2,Yes#0,Three#0,Solo#0", s.Table.Describe());
        var ask = s.Table.GetData_Func("Ask");
        Assert.Equal(2, ask.dialogueButtonDataArr.Length);
        // The blank third value means the record names no next entry. Choosing it then leads to
        // the following row of the group, so Ask's second answer goes to Bye.
        Assert.Equal(("Lo_No", Velmora.FrameWork.UI_C.BtnType.Negetive, "", "pick_no"),
            (ask.dialogueButtonDataArr[1].lczKey, ask.dialogueButtonDataArr[1].btnType, ask.dialogueButtonDataArr[1].nextDialogueKey, ask.dialogueButtonDataArr[1].callbackKey));
        // Bye has rows after it in the table but none in its own group, so the lookup must stop at
        // the group's edge. Three is alone in its group.
        Assert.False(s.Table.TryGetNextData_Func(s.Table.GetData_Func("Bye"), out _));
        Assert.False(s.Table.TryGetNextData_Func(s.Table.GetData_Func("Three"), out _));
    }

    [Fact]
    public void A_press_while_typing_completes_the_text_and_the_next_press_answers()
    {
        using var s = new DialogueScene();
        s.Open("Hello");
        // The opening clip has to end first, because a press during it would be ignored. The few
        // steps after it let the typing reveal at least one character.
        s.Kit.Host.RunUntil(() => s.Window.anim is not { IsPlaying: true }, 120);
        s.Kit.Step(3);
        Assert.True(s.Window.IsTyping);
        var label = s.Window.descTmp!;
        // At least one character is shown and at least one is still hidden, which proves the press
        // below lands in the middle of the reveal.
        Assert.InRange(label.MaxVisibleCharacters, 1, label.CharacterCount - 1);

        s.Window.CallBtn_Main_Func();
        s.Kit.Step();
        Assert.False(s.Window.IsTyping);
        // A limit of -1 means no limit, so the whole text is visible.
        Assert.Equal(-1, label.MaxVisibleCharacters);
        Assert.Equal("Hello", s.Shown);
        // The first press was spent on completing the text and must not also count as an answer.
        Assert.Empty(s.Selected);

        s.Window.CallBtn_Main_Func();
        Assert.Equal("Ask", s.Shown);
        // Index -1 marks a press on the main button instead of an answer button. The empty third
        // part is the callback key, which Hello does not have.
        Assert.Equal(["Hello/-1//Ask"], s.Selected);
        s.Kit.Step(2);
        Assert.True(s.Window.IsTyping);
    }

    [Fact]
    public void Typing_reveals_visible_characters_and_never_cuts_the_texts_own_tags_or_emoji()
    {
        using var s = new DialogueScene();
        s.Open("Hello");
        var label = s.Window.descTmp!;
        var seen = new List<int>();
        // The label holds the full tagged text from the start and only its visible limit moves.
        // Cutting the string instead could split a tag or an emoji, and the comparison inside the
        // loop would catch that.
        while (s.Window.IsTyping)
        {
            Assert.Equal(DialogueScene.Texts["Lo_Hello"], label.Text);
            seen.Add(label.MaxVisibleCharacters);
            s.Kit.Step();
        }
        Assert.Equal(-1, label.MaxVisibleCharacters);
        // "Welcome to the Corner Diner! 🍔 Fresh today." – the tags count nothing, the burger counts one.
        Assert.Equal("Welcome to the Corner Diner! 🍔 Fresh today.".Length - 1, label.CharacterCount);
        // A sorted copy equal to the list means the limit never went down. The same value on two
        // steps running is allowed.
        Assert.Equal(seen.OrderBy(n => n), seen);
        // The last character is reached by typing itself, before the limit is lifted to -1.
        Assert.Equal(label.CharacterCount, seen.Max());
    }

    [Fact]
    public void Every_entry_types_its_text_again_after_a_press_completed_the_last_one()
    {
        using var s = new DialogueScene();
        s.Open("Hello");
        s.Settle();
        // Settle has left Hello fully typed, so this press answers and brings up Ask.
        s.Window.CallBtn_Main_Func();
        s.Kit.Host.RunUntil(() => s.Window.anim is not { IsPlaying: true }, 120);
        Assert.True(s.Window.IsTyping);
        // Called directly, the main press completes the text even on Ask, whose main button is
        // hidden in favour of its answers.
        s.Window.CallBtn_Main_Func();
        s.Kit.Step();
        Assert.False(s.Window.IsTyping);

        s.Window.OnBtn_Func(1);
        Assert.Equal("Bye", s.Shown);
        s.Kit.Step(2);
        Assert.True(s.Window.IsTyping);
        // The reveal must begin again near zero. A limit of -1 left over from the completed entry
        // would fall outside this range.
        Assert.InRange(s.Window.descTmp!.MaxVisibleCharacters, 0, 5);
    }

    [Fact]
    public void Two_answer_records_show_two_buttons_in_a_group_300_high_and_answers_lead_where_their_record_says()
    {
        using var s = new DialogueScene();
        s.Open("Ask");
        s.Settle();

        Assert.False(s.Window.mainBtnObj!.ActiveSelf);
        // The window has three answer buttons, and those without a record are switched off.
        Assert.Equal([true, true, false], s.Window.btnClassArr.Select(b => b.IsActivate));
        // The group grows by 150 for each button shown: 300 for two here, 450 for the three of the
        // entry "Three".
        Assert.Equal(300f, s.Window.btnGroupRtrf!.SizeDelta.Y);
        Assert.Equal(["Yes, please", "No, thanks"], s.Window.btnClassArr.Take(2).Select(b => b.propertyAdapterClass.tmp!.Text));

        // The tap goes to the button's place on screen, so layout and hit testing are covered as
        // well as the answer itself.
        s.Kit.Tap(KitScene.CentreOf(s.Window.btnClassArr[0]));
        Assert.Equal(["Ask/0/pick_yes/Yes"], s.Selected);
        Assert.Equal("Yes", s.Shown);
    }

    [Fact]
    public void A_blank_text_key_shows_next_on_a_later_button_and_makes_a_first_record_a_plain_entry_keeping_its_callback()
    {
        using var s = new DialogueScene();
        s.Open("Three");
        s.Settle();
        // The middle record has no text key, so its button falls back to NextStr while its
        // neighbours keep their own texts.
        Assert.Equal(["Yes, please", UI_Dialogue_Button.NextStr, "No, thanks"], s.Window.btnClassArr.Select(b => b.propertyAdapterClass.tmp!.Text));
        Assert.Equal(450f, s.Window.btnGroupRtrf!.SizeDelta.Y);
        s.Window.OnBtn_Func(1);
        // The next entry is empty because the record names none and Three has no later row in its
        // group.
        Assert.Equal(["Three/1/b/"], s.Selected);

        // The first answer record of Yes has a blank text key. The entry is therefore shown with
        // the main button and no answers, yet the record's callback key is still reported.
        s.Open("Yes");
        s.Settle();
        Assert.True(s.Window.mainBtnObj!.ActiveSelf);
        Assert.All(s.Window.btnClassArr, b => Assert.False(b.IsActivate));
        Assert.Equal("after_yes", s.Window.GetCallbackKey);
        s.Kit.Tap(KitScene.CentreOf(s.Window.mainBtnObj.GetComponent<RectTransform>()!));
        // Selected keeps growing over both conversations. The press on Yes carries index -1 like
        // any main press, together with the callback key from its record.
        Assert.Equal("Three/1/b/,Yes/-1/after_yes/", string.Join(",", s.Selected));
    }

    [Fact]
    public void A_select_function_answering_false_keeps_the_entry_on_screen()
    {
        using var s = new DialogueScene();
        // Proceed is what the scene's select function answers. False tells the window not to move
        // on.
        s.Proceed = false;
        s.Open("Ask");
        s.Settle();

        s.Window.OnBtn_Func(0);
        s.Window.OnBtn_Func(1);
        s.Settle();

        Assert.Equal("Ask", s.Shown);
        Assert.True(s.Service.IsActivate);
        // Both presses are reported, each with the entry it would have led to. The second can only
        // arrive because the first left Ask on screen and open to answers.
        Assert.Equal(["Ask/0/pick_yes/Yes", "Ask/1/pick_no/Bye"], s.Selected);
        Assert.Empty(s.Done);
    }

    [Fact]
    public void A_conversation_runs_to_its_end_closes_with_its_clip_and_reports_the_last_entry()
    {
        using var s = new DialogueScene();
        s.Open("Hello");
        // The three presses take Hello to Ask, Ask by its second answer to Bye, and Bye to the
        // close.
        foreach (var press in new Action[] { s.Window.CallBtn_Main_Func, () => s.Window.OnBtn_Func(1), s.Window.CallBtn_Main_Func })
        {
            s.Settle();
            press();
        }
        // The last press only starts the closing clip. Done is reported when that clip is over,
        // not at the press.
        Assert.True(s.Window.IsClosing);
        Assert.Empty(s.Done);
        s.Settle();

        Assert.False(s.Service.IsActivate);
        Assert.Equal(["Intro/Bye"], s.Done);
        Assert.False(s.Chef.IsActivate);
        Assert.False(s.Guest.IsActivate);
    }

    [Fact]
    public void Speakers_take_the_start_the_new_speaker_and_the_repeat_clip_and_a_replaced_one_stays_until_the_close()
    {
        using var s = new DialogueScene();
        var anim = s.Window.anim!;
        s.Open("Hello");
        Assert.True(anim.IsPlayingClip("DialogueStart"));
        Assert.True(s.Chef.IsActivate);
        Assert.True(s.Chef.anim!.IsPlayingClip("Talk"));
        s.Settle();
        s.Window.CallBtn_Main_Func();
        Assert.True(anim.IsPlayingClip("DialogueNewSpeaker"));
        // The chef has been replaced as current speaker but stays active next to the guest.
        // Speakers are switched off when the conversation closes.
        Assert.Equal((true, true), (s.Chef.IsActivate, s.Guest.IsActivate));
        Assert.Same(s.Guest, s.Window.GetCurrentSpeaker);
        s.Settle();
        s.Window.OnBtn_Func(0);
        Assert.True(anim.IsPlayingClip("DialogueNewSpeaker"));
        s.Settle();
        s.Window.CallBtn_Main_Func();
        s.Settle();
        // The conversation has closed by now, so opening Yes plays the start clip again although
        // the same entry was the last one shown.
        s.Open("Yes");
        Assert.True(anim.IsPlayingClip("DialogueStart"));
        s.Settle();
        // The same entry is sent again while the window is still open, which selects the repeat
        // clip. The two nulls leave out the select and done functions.
        s.Service.OnDialogue_Func(s.Table.GetData_Func("Yes"), null, null);
        Assert.True(anim.IsPlayingClip("DialogueRepeat"));
        s.Settle();
        s.Open("Solo");
        Assert.Same(s.Chef, s.Window.GetCurrentSpeaker);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_the_table_lacks_or_a_missing_table_is_logged_and_reported_done_at_once(bool withTable)
    {
        using var s = new DialogueScene();
        if (!withTable) s.Kit.Database.Dialogue = null;
        // The error has to be announced to the host before Open provokes it.
        s.Kit.Host.ExpectError(withTable ? "is not in the dialogue table" : "has no dialogue table");
        using var log = new LogCapture();

        s.Open(withTable ? "Nowhere" : "Hello");

        // No step is run between Open and this check, so the report must come inside the call. The
        // group part is blank because no row was found to supply it.
        Assert.Equal([withTable ? "/Nowhere" : "/Hello"], s.Done);
        Assert.Single(log.Errors);
        Assert.False(s.Service.IsActivate);
    }

    [Fact]
    public void A_close_whose_done_clip_has_no_events_still_finishes_and_reports_done()
    {
        using var s = new DialogueScene();
        // The replacement clip carries no events, so the close cannot rely on one to learn that
        // the clip has ended.
        s.Window.propertyAdapterClass.doneAniClip = UIKit_C.PopOutClip("QuietDone", 0.2f);
        s.Open("Bye");
        s.Settle();
        s.Window.CallBtn_Main_Func();
        Assert.True(s.Window.IsClosing);

        // Twice the clip's 0.2 seconds, enough for the close to notice the end by itself.
        s.Kit.Seconds(0.4);

        Assert.False(s.Window.IsClosing);
        Assert.False(s.Service.IsActivate);
        Assert.Equal(["Intro/Bye"], s.Done);
    }

    [Fact]
    public void A_close_that_interrupts_a_show_runs_its_whole_clip()
    {
        using var s = new DialogueScene();
        s.Open("Bye");
        s.Kit.Step(3);
        Assert.True(s.Window.anim!.IsPlayingClip("DialogueStart"));
        // The close is asked for while the start clip is still playing. Three steps later it must
        // still be running, so the interrupted clip's end may not be taken for its own.
        s.Service.OnDialogueDone_Func();
        s.Kit.Step(3);
        Assert.True(s.Window.IsClosing);
        Assert.Empty(s.Done);
        s.Settle();
        Assert.Equal(["Intro/Bye"], s.Done);
    }

    [Fact]
    public void A_new_dialogue_during_a_close_takes_the_window_and_the_earlier_one_is_reported_done()
    {
        using var s = new DialogueScene();
        s.Open("Bye");
        s.Settle();
        s.Window.CallBtn_Main_Func();
        s.Kit.Step(3);
        Assert.True(s.Window.IsClosing);

        // Ask arrives in the middle of Bye's close. Bye must still be reported, exactly once, and
        // the close must not go on to shut the window that Ask now uses.
        s.Open("Ask");
        s.Kit.Seconds(1);

        Assert.Equal("Ask", s.Shown);
        Assert.True(s.Service.IsActivate);
        Assert.Equal(["Intro/Bye"], s.Done);
        var group = s.Window.groupObj!;
        // The interrupted clip may not leave the window partly faded.
        Assert.Equal(1f, group.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void Cancelling_hides_the_window_without_reporting_done()
    {
        using var s = new DialogueScene();
        s.Open("Hello");
        s.Settle();
        // Passing false hides the window without the done report that a normal end gives its
        // caller.
        s.Service.Deactivate_Func(false);
        s.Settle();
        Assert.False(s.Service.IsActivate);
        Assert.Empty(s.Done);
    }

    [Fact]
    public void The_dim_follows_the_entry_and_presses_are_ignored_while_a_clip_plays()
    {
        using var s = new DialogueScene();
        s.Open("Hello");
        Assert.True(s.Window.dimObj!.ActiveSelf);
        // The start clip is still playing, so this press is dropped and Hello stays.
        s.Window.CallBtn_Main_Func();
        Assert.Equal("Hello", s.Shown);
        s.Settle();
        // Skipping reports Hello as answered, with Ask as its next entry, but then closes the
        // conversation instead of showing Ask.
        s.Window.CallBtn_DialSkip_Func();
        s.Settle();
        Assert.Equal(["Hello/-1//Ask"], s.Selected);
        Assert.False(s.Service.IsActivate);

        s.Open("Bye");
        Assert.False(s.Window.dimObj.ActiveSelf);
    }
}
