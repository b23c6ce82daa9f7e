using Engine;
using Velmora.FrameWork;

namespace Velmora.Dialogue;

/// <summary>
/// The dialogue service: opens a conversation at an entry of the database's dialogue table, hands every
/// answer to the caller's select function (false keeps the entry on screen), moves to the next entry, and
/// tells the caller when the conversation is over. A key that the table lacks, or a database without a
/// dialogue table, is logged and reported done at once, so a caller waiting for the end never waits forever.
/// A new conversation opened while the window closes takes the window over; the earlier conversation is
/// reported done first. Cancelling (<see cref="Deactivate_Func"/>) reports nothing.
/// </summary>
public abstract class DialogueSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    public static DialogueSystem_Manager? Instance { get; set; }

    public UI_Dialogue_Script uiDialogueClass = null!;

    protected IDialogueData? currentDialogueData;

    /// <summary>(current key, button index, callback key, next key or none) → whether the answer proceeds.</summary>
    protected Func<string, int, string?, string?, bool>? onBtnSelectDel;

    /// <summary>(group key, key) of the entry the conversation ended on.</summary>
    protected Action<string, string>? doneDel;

    public IDialogueData? GetCurrentDialogueData => currentDialogueData;

    /// <summary>The window is showing.</summary>
    public bool IsActivate => uiDialogueClass.groupObj is { ActiveSelf: true };

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        uiDialogueClass.Init_Func(this);
        Deactivate_Func(true);
    }

    public virtual void Activate_Func() { }

    public void OnDialogue_Func(string key, Func<string, int, string?, string?, bool>? onBtnSelectDel, Action<string, string>? doneDel)
    {
        var table = DataBase_Manager.Instance?.GetDialogue_C;
        if (table is null)
        {
            Log.Error($"Dialogue '{key}': the database has no dialogue table; the conversation ends at once.", GameObject.Path);
            doneDel?.Invoke("", key);
            return;
        }
        if (string.IsNullOrWhiteSpace(key) || !table.TryGetData_Func(key, out var data) || data is null)
        {
            Log.Error($"Dialogue '{key}' is not in the dialogue table; the conversation ends at once.", GameObject.Path);
            doneDel?.Invoke("", key);
            return;
        }
        OnDialogue_Func(data, onBtnSelectDel, doneDel);
    }

    public void OnDialogue_Func(string key, Action? doneDel) =>
        OnDialogue_Func(key, null, doneDel is null ? null : (_, _) => doneDel());

    public virtual void OnDialogue_Func(IDialogueData data, Func<string, int, string?, string?, bool>? onBtnSelectDel, Action<string, string>? doneDel)
    {
        if (uiDialogueClass.IsClosing)
        {
            // The earlier conversation had ended; it is reported before this one takes the window.
            var (previous, previousDone) = (currentDialogueData, this.doneDel);
            this.onBtnSelectDel = null;
            this.doneDel = null;
            currentDialogueData = null;
            if (previous is not null) previousDone?.Invoke(previous.GetGroupKey, previous.GetKey);
        }
        currentDialogueData = data;
        this.onBtnSelectDel = onBtnSelectDel;
        this.doneDel = doneDel;
        uiDialogueClass.Activate_Func(data);
    }

    /// <summary>
    /// An answer: the next entry is answer record <paramref name="index"/>'s next key (when it has one), else the
    /// entry after the current one; the select function may stop here; with no next entry, or for a skip, the
    /// conversation ends.
    /// </summary>
    public virtual void OnAwnser_Func(int index, string? callbackKey, bool isSkip)
    {
        var current = currentDialogueData;
        if (current is null) return;
        var table = DataBase_Manager.Instance?.GetDialogue_C;
        IDialogueData? next = null;
        var records = current.GetBtnDataArr ?? [];
        if (!UI_Dialogue_Script.IsPlainEntry_Func(current) && index >= 0 && index < records.Length
            && records[index] is { } record && !string.IsNullOrWhiteSpace(record.GetNextDialogueDataKey))
        {
            if (table is null || !table.TryGetData_Func(record.GetNextDialogueDataKey, out next) || next is null)
            {
                Log.Error($"Dialogue '{current.GetKey}': answer {index} leads to '{record.GetNextDialogueDataKey}', which is not in the table; the conversation ends.",
                    GameObject.Path);
                next = null;
            }
        }
        else if (table is not null && table.TryGetNextData_Func(current, out var following))
        {
            next = following;
        }

        if (onBtnSelectDel is { } select && !select(current.GetKey, index, callbackKey, next?.GetKey)) return;
        // The select function may have moved the conversation on itself (a scripted event opening its next dialogue).
        if (currentDialogueData != current) return;
        if (next is null || isSkip) OnDialogueDone_Func();
        else OnDialogue_Func(next, onBtnSelectDel, doneDel);
    }

    /// <summary>Presses answer button <paramref name="index"/> of the window.</summary>
    public void OnBtn_Func(int index) => uiDialogueClass.OnBtn_Func(index);

    /// <summary>Closes the window with its clip.</summary>
    public virtual void OnDialogueDone_Func() => uiDialogueClass.Deactivate_Func(false, true);

    /// <summary>After the window closed: forgets the conversation and reports the entry it ended on.</summary>
    public virtual void OnDeactivateUI_Func()
    {
        var (data, done) = (currentDialogueData, doneDel);
        currentDialogueData = null;
        onBtnSelectDel = null;
        doneDel = null;
        if (data is not null) done?.Invoke(data.GetGroupKey, data.GetKey);
    }

    /// <summary>Closes without reporting (unless initialising, through the close clip).</summary>
    public virtual void Deactivate_Func(bool isInit)
    {
        currentDialogueData = null;
        onBtnSelectDel = null;
        doneDel = null;
        if (!isInit) OnDialogueDone_Func();
        else uiDialogueClass.Deactivate_Func(true, false);
    }
}
