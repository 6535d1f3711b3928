using System.Buffers;

namespace TunnelTinker.Engine.Resources;

/// <summary>
/// Bytes of a resource embedded in a loaded assembly, read where the assembly's file is mapped:
/// the kernel brings in only the pages read, and can drop them again, where a copy would sit in the
/// managed heap for good. Only for an assembly that is never unloaded, so the bytes stay valid.
/// </summary>
internal sealed unsafe class MappedResource(byte* start, int length) : MemoryManager<byte>
{
    public override Span<byte> GetSpan() => new(start, length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
    }
}
