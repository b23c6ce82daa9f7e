using Engine;
using Velmora.FrameWork;

namespace Velmora.BackKeySystem;

/// <summary>
/// Routes the back key (Escape on the desktop). Open popups register a handler under a key while shown; a
/// press goes to the most recently registered handler still registered, and with none registered it runs
/// the project's exit action. The service never removes entries: a handler closes its popup and
/// unsubscribes itself. The key is read once per frame, in the update.
/// </summary>
public abstract class BackKey_Manager : Component, GameSystem_Manager.IInitializer
{
    /// <summary>A back-key handler.</summary>
    public interface IBackKey
    {
        /// <summary>An entry point of the handler that the project calls itself; this service never does.</summary>
        void ActivateByBackSystem_Func();

        /// <summary>The back key was pressed while this handler was the newest.</summary>
        void OnBackByBackSystem_Func(string key);
    }

    public static BackKey_Manager? Instance;

    // Registration order is the order of the map; a key registered again keeps its first place and handler.
    [NotCloned] private OrderedDictionary<string, IBackKey>? backKeyDic;

    public int GetSubscriberNum => backKeyDic?.Count ?? 0;

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        backKeyDic = new OrderedDictionary<string, IBackKey>(StringComparer.Ordinal);
    }

    /// <summary>What a back press does with no handler registered (the quit prompt, say).</summary>
    public abstract void OnExitApp_Func();

    public void Subscribe_Func(IBackKey handler, string key)
    {
        backKeyDic ??= new OrderedDictionary<string, IBackKey>(StringComparer.Ordinal);
        backKeyDic.TryAdd(key, handler);
    }

    /// <summary>Removes the entry of <paramref name="key"/>, whatever handler it holds.</summary>
    public void Unsubscribe_Func(IBackKey handler, string key)
    {
        _ = handler;
        backKeyDic?.Remove(key);
    }

    public bool TryGetLastSubscriber_Func(out string? key, out IBackKey? handler)
    {
        if (backKeyDic is { Count: > 0 } dic)
        {
            var last = dic.GetAt(dic.Count - 1);
            key = last.Key;
            handler = last.Value;
            return true;
        }
        key = null;
        handler = null;
        return false;
    }

    public void OnBack_Func()
    {
        if (TryGetLastSubscriber_Func(out var key, out var handler)) handler!.OnBackByBackSystem_Func(key!);
        else OnExitApp_Func();
    }

    /// <summary>Kept for projects that call it; entries leave only through their handlers.</summary>
    public void OnClearSubscriber_Func() { }

    protected override void Update()
    {
        if (Scene.Input.BackPressed) OnBack_Func();
    }
}
