/*
 * Holds listeners in an array that adding and removing replace rather than edit, so Invoke can
 * loop over a stable snapshot without copying.
 */
namespace Engine.UI;

/// <summary>A list of callbacks with one argument (a slider's value, a dropdown's index); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Delegates match by target and method, and the first match goes: a listener added twice
        // still runs once after one removal.
        var i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var list = _listeners.ToList();
        list.RemoveAt(i);
        _listeners = [.. list];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        // Reading the field in the loop instead would skip the next listener when one removes
        // itself.
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
