/*
 * Checks that files embedded in the test assembly can be read as a copy or mapped in place, and
 * that a missing file gives false and empty memory.
 */
using System.Runtime.InteropServices;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Engine.Tests.Resources;

public sealed class EmbeddedResourceFilesTests
{
    private const string Font = "Fonts/DejaVuSans.ttf";
    private static readonly EmbeddedResourceFiles s_files = new(typeof(EmbeddedResourceFilesTests).Assembly);

    [Fact]
    public void TryMap_EmbeddedFile_GivesItsBytesInPlaceWithoutAManagedCopy()
    {
        Assert.True(s_files.TryRead(Font, out byte[] copy));

        Assert.True(s_files.TryMap(Font, out var mapped));

        // Fails to find an array only when the memory is not backed by a managed one.
        Assert.False(MemoryMarshal.TryGetArray(mapped, out _));
        Assert.True(mapped.Span.SequenceEqual(copy));
    }

    [Fact]
    public void TryMap_MissingFile_ReturnsFalseAndNothing()
    {
        Assert.False(s_files.TryMap("Fonts/Missing.ttf", out var mapped));

        Assert.True(mapped.IsEmpty);
    }
}
