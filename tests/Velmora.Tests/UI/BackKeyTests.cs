/*
 * Checks that the back key reaches the newest subscriber and falls through to the exit action when
 * nobody is subscribed. Popups subscribe under a key, and their handlers write to a shared log
 * that shows the order of delivery. The second test skips the keyboard and asks the manager
 * directly for its last subscriber.
 */
using Engine;
using Velmora.BackKeySystem;

namespace Velmora.Tests.UI;

public class BackKeyTests
{
    public sealed class TestBackKey : BackKey_Manager
    {
        public int exits;

        /// <summary>
        /// Counts instead of quitting, so the host keeps running and several exits can be observed
        /// in one test.
        /// </summary>
        public override void OnExitApp_Func() => exits++;
    }

    /// <summary>A popup that closes itself on back, as the game's popups do.</summary>
    private sealed class Popup(string key, BackKey_Manager backKey, List<string> log) : BackKey_Manager.IBackKey
    {
        public string Key { get; } = key;

        public void Open() => backKey.Subscribe_Func(this, Key);

        public void ActivateByBackSystem_Func() => log.Add("activated " + Key);

        public void OnBackByBackSystem_Func(string key)
        {
            log.Add("back " + key);
            // Unsubscribes during the callback, so the manager must tolerate its list changing
            // while it delivers a back press.
            if (key == Key) backKey.Unsubscribe_Func(this, Key);
        }
    }

    private static (HeadlessHost Host, TestBackKey BackKey) Make()
    {
        var host = new HeadlessHost(options: TestEngine.Options);
        var backKey = host.Scene.CreateObject("BackKey").AddComponent<TestBackKey>();
        backKey.Init_Func(0);
        return (host, backKey);
    }

    private static void PressEscape(HeadlessHost host)
    {
        // Press and release each get a frame of their own, so the next call is seen as a new key
        // press.
        host.Input.SetKey(Key.Escape, true);
        host.Step();
        host.Input.SetKey(Key.Escape, false);
        host.Step();
    }

    [Fact]
    public void Escape_goes_to_the_newest_open_popup_and_with_none_to_the_exit_action()
    {
        var (host, backKey) = Make();
        using (host)
        {
            var log = new List<string>();
            var a = new Popup("A", backKey, log);
            var b = new Popup("B", backKey, log);
            a.Open();
            b.Open();
            PressEscape(host);
            PressEscape(host);
            Assert.Equal(0, backKey.exits);
            PressEscape(host);
            Assert.Equal(["back B", "back A"], log);
            Assert.Equal(1, backKey.exits);
            // Held down, the key counts once.
            host.Input.SetKey(Key.Escape, true);
            host.RunFrames(10);
            // One exit came from the earlier press; ten held frames add just one more.
            Assert.Equal(2, backKey.exits);
            Assert.False(host.Scene.Application.IsQuitRequested);
        }
    }

    [Fact]
    public void A_key_keeps_its_first_place_and_handler_and_leaves_whoever_asks()
    {
        var (host, backKey) = Make();
        using (host)
        {
            var log = new List<string>();
            var a = new Popup("A", backKey, log);
            var b = new Popup("B", backKey, log);
            var c = new Popup("C", backKey, log);
            a.Open();
            b.Open();
            // Removal goes by key, not by caller: b takes away A's entry here.
            backKey.Unsubscribe_Func(b, "A");
            c.Open();
            Assert.True(backKey.TryGetLastSubscriber_Func(out var key, out var handler));
            Assert.Equal(("C", c), (key, handler));

            var impostor = new Popup("B", backKey, log);
            // B is already taken, so this neither replaces its handler nor moves it to the end.
            // Once C is gone, the last entry is still b.
            backKey.Subscribe_Func(impostor, "B");
            backKey.Unsubscribe_Func(c, "C");
            Assert.True(backKey.TryGetLastSubscriber_Func(out key, out handler));
            Assert.Equal(("B", b), (key, handler));
            backKey.Unsubscribe_Func(a, "B");
            // The list is now empty, and the out values must be null along with the false result.
            Assert.False(backKey.TryGetLastSubscriber_Func(out key, out handler));
            Assert.Null(key);
            Assert.Null(handler);
        }
    }
}
