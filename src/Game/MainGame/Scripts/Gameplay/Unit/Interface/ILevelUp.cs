/// <summary>Told when a merge has raised the tool of its plate.</summary>
public interface ILevelUp
{
    void ActiveEffect();
}
