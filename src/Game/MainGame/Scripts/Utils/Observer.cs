/// <summary>
/// The process-wide publish-and-subscribe bus. Delivery is synchronous, in subscription order,
/// over the callbacks subscribed when <see cref="Notify(string, object)"/> began.
/// </summary>
public sealed class Observer : PlainSingleton<Observer>
{
    /// <summary>A subscriber's callback; equal callbacks share target object and method.</summary>
    public delegate void CallBackObserver(object? data);

    private readonly Dictionary<string, List<Subscription>> dictObserver = new(StringComparer.Ordinal);

    /// <summary>Subscribes a callback to a topic; an equal callback already there is kept as it is.</summary>
    public void AddObserver(string topicName, CallBackObserver callbackObserver)
    {
        ArgumentNullException.ThrowIfNull(topicName);
        ArgumentNullException.ThrowIfNull(callbackObserver);
        var subscriptions = CreateListObserverForTopic(topicName);
        if (subscriptions.Exists(s => s.Callback == callbackObserver)) return;
        subscriptions.Add(new Subscription(callbackObserver));
    }

    /// <summary>Removes the equal callback from a topic, if there is one.</summary>
    public void RemoveObserver(string topicName, CallBackObserver callbackObserver)
    {
        ArgumentNullException.ThrowIfNull(topicName);
        var subscriptions = CreateListObserverForTopic(topicName);
        int index = subscriptions.FindIndex(s => s.Callback == callbackObserver);
        if (index < 0) return;
        subscriptions[index].Removed = true;
        subscriptions.RemoveAt(index);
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
        var snapshot = CreateListObserverForTopic(topicName).ToArray();
        foreach (var subscription in snapshot)
        {
            if (!subscription.Removed) subscription.Callback(Data);
        }
    }

    private List<Subscription> CreateListObserverForTopic(string topicName)
    {
        if (!dictObserver.TryGetValue(topicName, out var subscriptions))
        {
            subscriptions = new List<Subscription>();
            dictObserver[topicName] = subscriptions;
        }
        return subscriptions;
    }

    private sealed class Subscription
    {
        public Subscription(CallBackObserver callback) => Callback = callback;

        public CallBackObserver Callback { get; }

        public bool Removed { get; set; }
    }
}
