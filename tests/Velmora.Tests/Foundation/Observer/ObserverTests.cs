/*
 * Checks the observer classes: how subscriptions are stored, in which order a notice reaches them,
 * and what happens when a subscriber changes the list or throws in the middle of a notice.
 * Listeners write their names into a shared log, so the order of that log is the order of calls. A
 * notice walks from the end of the list to its start, and the expected sequences all follow from
 * that.
 */
using Velmora.Observer;

namespace Velmora.Tests.Foundation.Observer;

public class ObserverTests
{
    private sealed class Listener(string name, List<string> log)
    {
        public Action<Listener>? During;
        /// <summary>
        /// The name is logged before the hook runs, so a listener that removes itself still shows
        /// up as called.
        /// </summary>
        public void On() { log.Add(name); During?.Invoke(this); }
        public void OnValue(int v) => log.Add($"{name}{v}");
    }

    [Fact]
    public void Duplicates_are_refused_unless_asked_and_unsubscribe_removes_the_lowest_entry()
    {
        var log = new List<string>();
        var a = new Listener("A", log);
        var obs = new Observer_Action();
        // The result tells whether the callback was already subscribed, not whether the call
        // succeeded: the first one returns false and adds it, the second returns true and is
        // refused.
        Assert.False(obs.Subscribe_Func(a.On));
        Assert.True(obs.Subscribe_Func(a.On));
        Assert.Equal(1, obs.GetSubscriberNum_Func());

        Assert.True(obs.Subscribe_Func(a.On, _isEnableOverlap: true));
        Assert.Equal(2, obs.GetSubscriberNum_Func());
        obs.Notify_Func();
        Assert.Equal(["A", "A"], log);
        // Just one of the two equal entries goes, so the callback still counts as subscribed.
        // UnsubscribeAll_Func then returns true because something was left to remove, and false
        // when repeated.
        Assert.True(obs.Unsubscribe_Func(a.On));
        Assert.True(obs.IsSubscribed_Func(a.On));
        Assert.True(obs.UnsubscribeAll_Func());
        Assert.False(obs.UnsubscribeAll_Func());
        Assert.False(obs.Unsubscribe_Func(a.On));
        Assert.False(obs.HasSubscriber);
    }

    [Fact]
    public void Notice_calls_the_last_subscriber_first_and_reports_whether_anyone_listened()
    {
        var log = new List<string>();
        var obs = new Observer_Action<int>();
        Assert.False(obs.Notify_Func(1));
        var (a, b, c) = (new Listener("A", log), new Listener("B", log), new Listener("C", log));
        obs.Subscribe_Func(a.OnValue);
        obs.Subscribe_Func(b.OnValue);
        // Inserting at 0 puts C below A and B, so the list is C, A, B and C is called last.
        obs.Subscribe_Func(c.OnValue, _insertID: 0);
        Assert.True(obs.Notify_Func(7));
        Assert.Equal(["B7", "A7", "C7"], log);
    }

    public static TheoryData<string, string[], string[]> ChangesDuringNotice => new()
    {
        // B removes itself: each still called once; the next notice skips B.
        { "B-removes-self", ["C", "B", "A"], ["C", "A"] },
        // C subscribes D: D is first heard at the next notice.
        { "C-adds-D", ["C", "B", "A"], ["D", "C", "B", "A"] },
        // D (top) removes B and C: the walk goes on below D and never reads outside the list.
        { "D-removes-B-and-C", ["D", "A"], ["D", "A"] },
        // B removes everyone: nothing more is called.
        { "B-removes-all", ["D", "C", "B"], [] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringNotice))]
    public void Subscribers_may_change_the_list_while_being_notified(string script, string[] first, string[] second)
    {
        var log = new List<string>();
        var obs = new Observer_Action();
        var a = new Listener("A", log);
        var b = new Listener("B", log);
        var c = new Listener("C", log);
        var d = new Listener("D", log);
        obs.Subscribe_Func(a.On);
        obs.Subscribe_Func(b.On);
        obs.Subscribe_Func(c.On);
        // Where a script subscribes D beforehand, D lies on top and is called first. In the adding
        // script it joins only while C is being called.
        switch (script)
        {
            case "B-removes-self":
                b.During = self => obs.Unsubscribe_Func(self.On);
                break;
            case "C-adds-D":
                c.During = _ => obs.Subscribe_Func(d.On);
                break;
            case "D-removes-B-and-C":
                obs.Subscribe_Func(d.On);
                d.During = _ => { obs.Unsubscribe_Func(b.On); obs.Unsubscribe_Func(c.On); };
                break;
            case "B-removes-all":
                obs.Subscribe_Func(d.On);
                b.During = _ => obs.UnsubscribeAll_Func();
                break;
        }

        obs.Notify_Func();
        Assert.Equal(first, log);
        log.Clear();
        // Removes C's hook so that the second notice shows only the list the first one left
        // behind.
        c.During = null;
        obs.Notify_Func();
        Assert.Equal(second, log);
    }

    [Fact]
    public void A_throwing_subscriber_ends_the_notice()
    {
        var log = new List<string>();
        var obs = new Observer_Action<int, string>();
        obs.Subscribe_Func((n, s) => log.Add($"first{n}{s}"));
        // The throwing callback was subscribed last and so runs first. The exception reaches the
        // caller and the logging callback below it is never called.
        obs.Subscribe_Func((_, _) => throw new InvalidOperationException());
        Assert.Throws<InvalidOperationException>(() => obs.Notify_Func(1, "x"));
        Assert.Empty(log);
    }
}
