/// <summary>
/// The game run's publish-and-subscribe bus. Delivery is synchronous, in subscription order,
/// over the callbacks subscribed when <see cref="Notify(string, object)"/> began.
/// </summary>
public sealed class Observer : PlainSingleton<Observer>
{
    /// <summary>A subscriber's callback; equal callbacks share target object and method.</summary>
    public delegate void CallBackObserver(object? data);

    // Each topic's subscriptions are replaced, never changed: a delivery walks the array it began
    // with, so it needs no copy of its own, and cash changes are delivered on every coin.
    private readonly Dictionary<string, Subscription[]> dictObserver = new(StringComparer.Ordinal);

    /// <summary>Subscribes a callback to a topic; an equal callback already there is kept as it is.</summary>
    public void AddObserver(string topicName, CallBackObserver callbackObserver)
    {
        ArgumentNullException.ThrowIfNull(topicName);
        ArgumentNullException.ThrowIfNull(callbackObserver);
        var subscriptions = CreateListObserverForTopic(topicName);
        if (IndexOf(subscriptions, callbackObserver) >= 0) return;
        dictObserver[topicName] = [.. subscriptions, new Subscription(callbackObserver)];
    }

    /// <summary>Removes the equal callback from a topic, if there is one.</summary>
    public void RemoveObserver(string topicName, CallBackObserver callbackObserver)
    {
        ArgumentNullException.ThrowIfNull(topicName);
        var subscriptions = CreateListObserverForTopic(topicName);
        int index = IndexOf(subscriptions, callbackObserver);
        if (index < 0) return;
        subscriptions[index].Removed = true;
        dictObserver[topicName] = [.. subscriptions.AsSpan(0, index), .. subscriptions.AsSpan(index + 1)];
    }

    /// <summary>Delivers a topic without data.</summary>
    public void Notify(string topicName) => Notify(topicName, null);

    /// <summary>
    /// Delivers a topic to its callbacks before returning. Callbacks added meanwhile wait for the
    /// next delivery; callbacks removed before their turn are skipped; an error ends the delivery
    /// and reaches the publisher.
    /// </summary>
    public void Notify(string topicName, object? Data)
    {
        ArgumentNullException.ThrowIfNull(topicName);
        foreach (var subscription in CreateListObserverForTopic(topicName))
        {
            if (!subscription.Removed) subscription.Callback(Data);
        }
    }

    private Subscription[] CreateListObserverForTopic(string topicName)
    {
        if (dictObserver.TryGetValue(topicName, out var subscriptions)) return subscriptions;
        dictObserver[topicName] = [];
        return [];
    }

    private static int IndexOf(Subscription[] subscriptions, CallBackObserver callback)
    {
        for (int i = 0; i < subscriptions.Length; i++)
        {
            if (subscriptions[i].Callback == callback) return i;
        }
        return -1;
    }

    private sealed class Subscription
    {
        public Subscription(CallBackObserver callback) => Callback = callback;

        public CallBackObserver Callback { get; }

        public bool Removed { get; set; }
    }
}
