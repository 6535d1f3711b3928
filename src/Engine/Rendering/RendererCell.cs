namespace TunnelTinker.Engine.Rendering;

/// <summary>The mesh renderers whose bounds are centred in one square of the renderer grid, in no order.</summary>
internal sealed class RendererCell
{
    public List<MeshRenderer> Members { get; } = new();

    public void Add(MeshRenderer renderer)
    {
        renderer.Cell = this;
        renderer.CellSlot = Members.Count;
        Members.Add(renderer);
    }

    public void Remove(MeshRenderer renderer)
    {
        int slot = renderer.CellSlot;
        var last = Members[^1];
        Members[slot] = last;
        last.CellSlot = slot;
        Members.RemoveAt(Members.Count - 1);
        renderer.Cell = null;
        renderer.CellSlot = -1;
    }
}
