/// <summary>A screen under which the merge board takes no drags while it is showing.</summary>
public interface IBlocksBoard
{
}
