/// <summary>Told after a tool took damage (and after its death when that damage killed it).</summary>
public interface IOnHit
{
    void OnHit(EntityBase entity);

    /// <summary>Removes this component from its object (at the end of the frame).</summary>
    void RemoveComponent();
}
