using Engine;
using Engine.UI;

namespace Velmora.UI;

/// <summary>Named events that animation events fire by key (a clip event "CallAni_Func" with the key as its text).</summary>
public class UI_CallAni_Script : Component
{
    /// <summary>One named event.</summary>
    [Serializable]
    public class Data
    {
        public string key = "";
        public UIEvent engineEvent = new();

        public Data() { }

        public Data(string key, Action? callback = null)
        {
            this.key = key;
            if (callback is not null) engineEvent.AddListener(callback);
        }
    }

    public Data[] dataArr = [];

    /// <summary>Fires the event of the first entry with this key; no match does nothing.</summary>
    public void CallAni_Func(string key)
    {
        foreach (var data in dataArr)
        {
            if (data.key != key) continue;
            data.engineEvent.Invoke();
            return;
        }
    }
}
