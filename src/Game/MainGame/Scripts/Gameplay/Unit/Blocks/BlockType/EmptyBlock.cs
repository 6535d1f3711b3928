/// <summary>An empty cell: it hides its own object and is never registered, touched or started.</summary>
public sealed class EmptyBlock : BlockBase
{
    public override void SetBlockData(int level, int rowIndex, int blockIndex, BlockManager blockManager, TunnelTinker.Engine.Core.Transform modelHolder) =>
        SceneObject.SetActive(false);
}
