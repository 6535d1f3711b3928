/*
 * Checks what subscribing, unsubscribing and publishing on the observer bus do, including changes
 * made in the middle of a delivery. Most tests register the Handle methods of small Subscriber
 * objects, which write to one shared list, so a single comparison shows who was called, with what
 * value and in what order. Topics carry a fresh GUID, so a subscription that a test leaves in
 * place can't answer to another test's topic.
 */
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Utils;

/// <summary>The bus of one game run, reached as the game reaches it.</summary>
public sealed class ObserverTests : HeadlessTestBase
{
    /// <summary>
    /// Shared by the subscribers of one test; xUnit builds a new instance of the class for each
    /// test case, so it starts empty.
    /// </summary>
    private readonly List<string> _calls = new();

    private sealed class Subscriber
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Subscriber(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// Runs inside the delivery, after the call is logged, so a test can change subscriptions,
        /// publish again or throw at that moment.
        /// </summary>
        public Action<Subscriber>? OnCall { get; set; }

        public void Handle(object? data)
        {
            // A null payload logs the bare name, so Notify(topic) gives "a" and Notify(topic, 5)
            // gives "a:5".
            _calls.Add(data is null ? _name : $"{_name}:{data}");
            OnCall?.Invoke(this);
        }
    }

    private static string NewTopic() => "topic-" + Guid.NewGuid().ToString("N");

    [Fact]
    public void Instance_ReadTwice_SameObject()
    {
        Assert.Same(Observer.Instance, Observer.Instance);
    }

    [Fact]
    public void AddObserver_SameObjectAndMethodTwice_DeliversOnceAndOneFreshRemoveClears()
    {
        string topic = NewTopic();
        var a = new Subscriber("a", _calls);
        Observer.Instance.AddObserver(topic, a.Handle);
        Observer.Instance.AddObserver(topic, a.Handle);

        Observer.Instance.Notify(topic, 5);
        // This is a new delegate object, equal to the added ones only by target and method, so
        // removal must compare by equality and not by reference. One removal has to be enough
        // after two adds.
        Observer.Instance.RemoveObserver(topic, new Observer.CallBackObserver(a.Handle));
        Observer.Instance.Notify(topic);

        Assert.Equal(new[] { "a:5" }, _calls);
    }

    [Fact]
    public void RemoveObserver_OneOfTwoObjectsOfOneClass_OtherStays()
    {
        string topic = NewTopic();
        var a = new Subscriber("a", _calls);
        var b = new Subscriber("b", _calls);
        Observer.Instance.AddObserver(topic, a.Handle);
        Observer.Instance.AddObserver(topic, b.Handle);

        // Both delegates point to the same method and differ only in their target, so matching by
        // method alone would remove b as well.
        Observer.Instance.RemoveObserver(topic, a.Handle);
        Observer.Instance.Notify(topic);

        Assert.Equal(new[] { "b" }, _calls);
    }

    [Fact]
    public void Notify_NobodySubscribed_NothingAndLaterSubscriptionWorks()
    {
        string topic = NewTopic();
        Observer.Instance.Notify(topic);
        // Removing a callback from a topic that has none must neither throw nor spoil the topic
        // for the subscription that follows.
        Observer.Instance.RemoveObserver(topic, new Subscriber("never", _calls).Handle);
        var a = new Subscriber("a", _calls);
        Observer.Instance.AddObserver(topic, a.Handle);

        Observer.Instance.Notify(topic);

        Assert.Equal(new[] { "a" }, _calls);
    }

    public enum Change
    {
        UnsubscribeSelf,
        RemoveLater,
        SubscribeNew,
    }

    /// <summary>
    /// Expected calls of the first and second delivery. A callback that removes itself has already
    /// run, so it is missing only from the second. Removing b before its turn skips it at once,
    /// giving "a c". A callback added during a delivery waits for the next one, so d appears only
    /// in the second.
    /// </summary>
    [Theory]
    [InlineData(Change.UnsubscribeSelf, "a b c", "b c")]
    [InlineData(Change.RemoveLater, "a c", "a c")]
    [InlineData(Change.SubscribeNew, "a b c", "a b c d")]
    public void Notify_FirstCallbackChangesSubscriptions_SnapshotRulesHold(Change change, string first, string second)
    {
        string topic = NewTopic();
        var a = new Subscriber("a", _calls);
        var b = new Subscriber("b", _calls);
        var c = new Subscriber("c", _calls);
        var d = new Subscriber("d", _calls);
        bool changed = false;
        a.OnCall = self =>
        {
            // Limits the change to the first delivery, so the second shows only its lasting
            // effect.
            if (changed) return;
            changed = true;
            switch (change)
            {
                case Change.UnsubscribeSelf: Observer.Instance.RemoveObserver(topic, self.Handle); break;
                case Change.RemoveLater: Observer.Instance.RemoveObserver(topic, b.Handle); break;
                case Change.SubscribeNew: Observer.Instance.AddObserver(topic, d.Handle); break;
            }
        };
        foreach (var s in new[] { a, b, c }) Observer.Instance.AddObserver(topic, s.Handle);

        Observer.Instance.Notify(topic);
        string firstDelivery = string.Join(' ', _calls);
        _calls.Clear();
        Observer.Instance.Notify(topic);

        Assert.Equal(first, firstDelivery);
        Assert.Equal(second, string.Join(' ', _calls));
    }

    [Fact]
    public void Notify_NestedNotifyOfSameTopic_InnerDeliveryEndsBeforeOuterGoesOn()
    {
        string topic = NewTopic();
        var a = new Subscriber("a", _calls);
        var b = new Subscriber("b", _calls);
        int depth = 0;
        a.OnCall = _ =>
        {
            // Only the first call sees depth 0 and publishes; the nested call sees 1 and stops,
            // which keeps the recursion from going on without end.
            if (depth++ == 0) Observer.Instance.Notify(topic, "inner");
        };
        Observer.Instance.AddObserver(topic, a.Handle);
        Observer.Instance.AddObserver(topic, b.Handle);

        Observer.Instance.Notify(topic, "outer");

        // The inner delivery reaches both a and b while the outer one is still inside a, so b gets
        // "inner" before "outer".
        Assert.Equal(new[] { "a:outer", "a:inner", "b:inner", "b:outer" }, _calls);
    }

    [Fact]
    public void Notify_CallbackThrows_DeliveryEndsAndErrorReachesPublisher()
    {
        string topic = NewTopic();
        var a = new Subscriber("a", _calls);
        // Handle logs before it invokes OnCall, so b still appears in the list although it throws;
        // c after it must not.
        var b = new Subscriber("b", _calls) { OnCall = _ => throw new InvalidOperationException("boom") };
        var c = new Subscriber("c", _calls);
        foreach (var s in new[] { a, b, c }) Observer.Instance.AddObserver(topic, s.Handle);

        var error = Assert.Throws<InvalidOperationException>(() => Observer.Instance.Notify(topic));

        Assert.Equal("boom", error.Message);
        Assert.Equal(new[] { "a", "b" }, _calls);
    }

    [Fact]
    public void Topics_DifferingOnlyInCase_AreSeparate()
    {
        var a = new Subscriber("a", _calls);
        // The "N" format writes hex digits in lower case, so they are raised here to make the
        // whole topic upper case; the lowered copy then differs in case alone.
        string topic = "CHANGE_GAME_STATE_" + Guid.NewGuid().ToString("N").ToUpperInvariant();
        Observer.Instance.AddObserver(topic, a.Handle);

        Observer.Instance.Notify(topic.ToLowerInvariant());

        Assert.Empty(_calls);
        Observer.Instance.RemoveObserver(topic, a.Handle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Notify_TypedAndObjectCallbacks_EachGetsTheValueInSubscriptionOrder(bool publishedAsObject)
    {
        string topic = NewTopic();
        var a = new Subscriber("a", _calls);
        Action<int> typed = value => _calls.Add($"typed:{value}");
        Observer.Instance.AddObserver(topic, a.Handle);
        Observer.Instance.AddObserver(topic, typed);
        // Adding the same typed delegate again must have no effect: 7 arrives once, and a single
        // removal leaves only a to receive 8.
        Observer.Instance.AddObserver(topic, typed);

        // The cast publishes a boxed value, which the Action<int> callback must still receive as
        // an int; the other branch passes the int itself to the object callback.
        if (publishedAsObject) Observer.Instance.Notify(topic, (object)7);
        else Observer.Instance.Notify(topic, 7);
        Observer.Instance.RemoveObserver(topic, typed);
        Observer.Instance.Notify(topic, 8);

        Assert.Equal(new[] { "a:7", "typed:7", "a:8" }, _calls);
    }

    [Fact]
    public void EveryOperation_NullTopic_ThrowsArgumentError()
    {
        var a = new Subscriber("a", _calls);
        Assert.Throws<ArgumentNullException>(() => Observer.Instance.AddObserver(null!, a.Handle));
        Assert.Throws<ArgumentNullException>(() => Observer.Instance.RemoveObserver(null!, a.Handle));
        Assert.Throws<ArgumentNullException>(() => Observer.Instance.Notify(null!));
        // The call with a typed value is checked apart from the one without a payload, as both
        // must reject a null topic.
        Assert.Throws<ArgumentNullException>(() => Observer.Instance.Notify(null!, 1));
    }
}
