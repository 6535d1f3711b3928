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
        ArgumentNullException.ThrowIfNull(callbackObserver);
        Add(topicName, new ObjectSubscription(callbackObserver));
    }

    /// <summary>
    /// Subscribes a callback that takes the topic's data as a <typeparamref name="T"/>; data
    /// published with <see cref="Notify{T}(string, T)"/> reaches it without being boxed. An equal
    /// callback already there is kept as it is.
    /// </summary>
    public void AddObserver<T>(string topicName, Action<T> callbackObserver)
    {
        ArgumentNullException.ThrowIfNull(callbackObserver);
        Add(topicName, new TypedSubscription<T>(callbackObserver));
    }

    /// <summary>Removes the equal callback from a topic, if there is one.</summary>
    public void RemoveObserver(string topicName, CallBackObserver callbackObserver) => Remove(topicName, callbackObserver);

    /// <summary>Removes the equal typed callback from a topic, if there is one.</summary>
    public void RemoveObserver<T>(string topicName, Action<T> callbackObserver) => Remove(topicName, callbackObserver);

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
            if (!subscription.Removed) subscription.Deliver(Data);
        }
    }

    /// <summary>
    /// Delivers a topic as <see cref="Notify(string, object)"/> does; typed callbacks of
    /// <typeparamref name="T"/> take the data as it is, so only callbacks that take an object see it boxed.
    /// </summary>
    /// <remarks>The cash is published for every broken block: a box per block was the dig's steady garbage.</remarks>
    public void Notify<T>(string topicName, T Data)
    {
        ArgumentNullException.ThrowIfNull(topicName);
        foreach (var subscription in CreateListObserverForTopic(topicName))
        {
            if (subscription.Removed) continue;
            if (subscription is TypedSubscription<T> typed) typed.DeliverTyped(Data);
            else subscription.Deliver(Data);
        }
    }

    private void Add(string topicName, Subscription subscription)
    {
        ArgumentNullException.ThrowIfNull(topicName);
        var subscriptions = CreateListObserverForTopic(topicName);
        if (IndexOf(subscriptions, subscription.Callback) >= 0) return;
        dictObserver[topicName] = [.. subscriptions, subscription];
    }

    private void Remove(string topicName, Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(topicName);
        var subscriptions = CreateListObserverForTopic(topicName);
        int index = IndexOf(subscriptions, callback);
        if (index < 0) return;
        subscriptions[index].Removed = true;
        dictObserver[topicName] = [.. subscriptions.AsSpan(0, index), .. subscriptions.AsSpan(index + 1)];
    }

    private Subscription[] CreateListObserverForTopic(string topicName)
    {
        if (dictObserver.TryGetValue(topicName, out var subscriptions)) return subscriptions;
        dictObserver[topicName] = [];
        return [];
    }

    private static int IndexOf(Subscription[] subscriptions, Delegate callback)
    {
        for (int i = 0; i < subscriptions.Length; i++)
        {
            if (subscriptions[i].Callback.Equals(callback)) return i;
        }
        return -1;
    }

    private abstract class Subscription
    {
        public abstract Delegate Callback { get; }

        public bool Removed { get; set; }

        public abstract void Deliver(object? data);
    }

    private sealed class ObjectSubscription(CallBackObserver callback) : Subscription
    {
        public override Delegate Callback => callback;

        public override void Deliver(object? data) => callback(data);
    }

    // Data published as an object reaches a typed callback unboxed, as a cast in the callback would.
    private sealed class TypedSubscription<T>(Action<T> callback) : Subscription
    {
        public override Delegate Callback => callback;

        public void DeliverTyped(T data) => callback(data);

        public override void Deliver(object? data) => callback((T)data!);
    }
}
