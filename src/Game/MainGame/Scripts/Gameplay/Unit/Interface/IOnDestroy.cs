/// <summary>Told when the block or tool of its object dies.</summary>
public interface IOnDestroy
{
    void OnGameObjectDestroy();
}
