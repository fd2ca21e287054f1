/*
 * Pins the delivery rules of the static message bus, Send, that game code may lean on: order,
 * changes during a dispatch, nesting and failure. Each Listener appends its name to one shared
 * list when called and can then run an extra action, so the list is the exact trace of who ran and
 * when.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Framework;

public sealed class BusTests : WorldTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the trace starts empty.
    /// </summary>
    private readonly List<string> calls = new();


    private sealed class Listener
    {
        private readonly List<string> calls;
        private readonly string name;
        public Action<Listener>? During;

        public Listener(List<string> calls, string name) { this.calls = calls; this.name = name; }

        public void On(object[] args)
        {
            // The name is recorded before the action runs, so a handler that throws still appears
            // in the trace.
            calls.Add(name);
            During?.Invoke(this);
        }

        public void Register() => Send.RegisterMsg(SendType.GoldChange, On);

        /// <summary>
        /// On is turned into a new delegate at each use; removal works because delegates with the
        /// same target and method are equal.
        /// </summary>
        public void Unregister() => Send.UnregisterMsg(SendType.GoldChange, On);
    }

    [Fact]
    public void A_handler_that_unregisters_itself_runs_once_for_that_message_and_never_again()
    {
        // When a removes itself in mid-dispatch, b must not be skipped for the first message.
        var a = new Listener(calls, "a") { During = l => l.Unregister() };
        var b = new Listener(calls, "b");
        a.Register();
        b.Register();
        Send.SendMsg(SendType.GoldChange);
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal(new[] { "a", "b", "b" }, calls);
    }

    [Fact]
    public void A_handler_registered_during_a_dispatch_hears_only_later_messages()
    {
        var late = new Listener(calls, "late");
        // The second message makes a register late again; that equal callback is ignored, so late
        // is heard once.
        var a = new Listener(calls, "a") { During = _ => late.Register() };
        a.Register();
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal(new[] { "a" }, calls);
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal(new[] { "a", "a", "late" }, calls);
    }

    [Fact]
    public void Order_is_registration_order_and_re_registering_moves_to_the_back()
    {
        var a = new Listener(calls, "a");
        var b = new Listener(calls, "b");
        a.Register();
        b.Register();
        a.Register(); // equal callback: ignored
        Send.SendMsg(SendType.GoldChange);
        a.Unregister();
        a.Register();
        Send.SendMsg(SendType.GoldChange);
        // The first message gives a, b, since the repeated registration neither adds a call nor
        // moves a. One Unregister then removes a entirely, and registering again puts it behind b.
        Assert.Equal(new[] { "a", "b", "b", "a" }, calls);
        Assert.Equal(2, Send.Instance.ListenerCount(SendType.GoldChange));
    }

    [Fact]
    public void Nested_sends_complete_depth_first_and_failures_reach_the_sender()
    {
        var inner = new Listener(calls, "inner");
        Send.RegisterMsg(SendType.DiamondChange, inner.On);
        var a = new Listener(calls, "a") { During = _ => Send.SendMsg(SendType.DiamondChange) };
        var boom = new Listener(calls, "boom") { During = _ => throw new InvalidOperationException("handler failed") };
        var never = new Listener(calls, "never");
        a.Register();
        boom.Register();
        never.Register();
        // The inner message finishes before boom is reached, and boom's exception arrives
        // unwrapped and stops the dispatch, so never is not called.
        var e = Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.GoldChange, new object[] { 1.0, 2.0 }));
        Assert.Equal("handler failed", e.Message);
        Assert.Equal(new[] { "a", "inner", "boom" }, calls);
    }

    [Fact]
    public void Sending_or_unregistering_with_nobody_listening_does_nothing()
    {
        Send.SendMsg(SendType.SaveGame);
        Send.UnregisterMsg(SendType.SaveGame, new Listener(calls, "x").On);
        Assert.Equal(0, Send.Instance.ListenerCount(SendType.SaveGame));
        Assert.Empty(calls);
    }

    [Fact]
    public void Message_ids_keep_their_numbers()
    {
        // The count together with ids at the start, middle and end shows up a member inserted,
        // removed or moved across them.
        Assert.Equal(69, Enum.GetValues<SendType>().Length);
        Assert.Equal(1, (int)SendType.TimeUpdate);
        Assert.Equal(20, (int)SendType.MissionValueAdd);
        Assert.Equal(44, (int)SendType.SaveGame);
        Assert.Equal(69, (int)SendType.RefreshAllFloorGain);
    }
}
