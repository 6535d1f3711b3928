using System.Runtime.InteropServices;

namespace TunnelTinker.Engine.Raylib.Hosting;

/// <summary>
/// Hands the free pages of the C allocator's heap back to the system, where the C library can.
/// </summary>
/// <remarks>
/// The software GL driver and the drawing library make and free large blocks of their own (a font's
/// atlas while it is built, a shader's compiled code); once the allocator has freed a large block,
/// it serves the next ones from its heap, and the freed space between live blocks stays resident.
/// Trimming after a scene comes to life returns it without changing what is drawn. Only the GNU C
/// library has the call; elsewhere this does nothing.
/// </remarks>
internal static partial class NativeHeap
{
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (s_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
