/*
 * Calls methods by name, at once through SendMessage and BroadcastMessage or later through Invoke
 * and InvokeRepeating. Receiver logs each call in order, so tests can check how often and with
 * what argument it was reached. The timed tests run frames to just before and just after a due
 * time.
 */
using Apexline.Engine.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Core;

public sealed class MessagingTests : EngineTest
{
    private sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Ping() => Calls.Add("Ping");

        public void Hit(int damage) => Calls.Add($"Hit {damage}");

        /// <summary>
        /// Private, so reaching it shows that lookup by name isn't limited to public methods.
        /// </summary>
        private void Tick() => Calls.Add("Tick");
    }

    [Fact]
    public void SendMessage_calls_by_name_with_or_without_argument_and_ignores_unknown_names()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Receiver>();
        go.SendMessage("Ping");
        go.SendMessage("Hit", 5);
        go.SendMessage("NoSuchMethod", null, SendMessageOptions.DontRequireReceiver);
        go.SendMessage("Tick");
        Assert.Equal(["Ping", "Hit 5", "Tick"], r.Calls);
    }

    [Fact]
    public void BroadcastMessage_reaches_active_children_only()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        a.transform.SetParent(root.transform);
        var b = new GameObject("b");
        b.transform.SetParent(root.transform);
        var ra = a.AddComponent<Receiver>();
        var rb = b.AddComponent<Receiver>();
        // Switched off after both receivers are in place, so only the inactive state can explain
        // b's silence.
        b.SetActive(false);

        root.BroadcastMessage("Ping");
        Assert.Equal(["Ping"], ra.Calls);
        Assert.Empty(rb.Calls);
    }

    [Fact]
    public void Invoke_calls_once_after_the_delay_in_scaled_time()
    {
        var r = new GameObject("a").AddComponent<Receiver>();
        r.Invoke("Ping", 0.5f);
        Assert.True(r.IsInvoking("Ping"));
        Host.RunFor(0.45f, 0.05f);
        Assert.Empty(r.Calls);
        Host.RunFor(0.1f, 0.05f);
        Assert.Equal(["Ping"], r.Calls);
        // Another second, twice the delay, shows that the call doesn't repeat.
        Host.RunFor(1f, 0.05f);
        Assert.Equal(["Ping"], r.Calls);
        Assert.False(r.IsInvoking("Ping"));
    }

    [Fact]
    public void InvokeRepeating_fires_every_period_until_cancelled_and_holds_at_time_scale_zero()
    {
        var r = new GameObject("a").AddComponent<Receiver>();
        r.InvokeRepeating("Tick", 1f, 1f);
        // Calls fall due at 1, 2 and 3 s; the extra 0.01 s leaves room for rounding in the summed
        // frame times.
        Host.RunFor(3.01f, 0.01f);
        Assert.Equal(3, r.Calls.Count);

        Time.timeScale = 0f;
        Host.RunFor(2f, 0.05f);
        Assert.Equal(3, r.Calls.Count);

        Time.timeScale = 1f;
        // Time runs again from here, so the unchanged count now comes from the cancel and not from
        // the pause.
        r.CancelInvoke("Tick");
        Host.RunFor(2f, 0.05f);
        Assert.Equal(3, r.Calls.Count);
    }

    [Fact]
    public void Invoke_of_an_unknown_method_does_nothing()
    {
        var r = new GameObject("a").AddComponent<Receiver>();
        r.Invoke("Missing", 0f);
        Step(2);
        Assert.False(r.IsInvoking());
        Assert.Empty(r.Calls);
    }
}
