using System.Runtime.InteropServices;

namespace Glyphlock.Desktop.Native;

/// <summary>
/// The C library's heap, which SDL and Skia allocate pixels from. Freed memory stays with the process until the heap
/// is asked to hand it back; after letting go of a window's worth of art, it is.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Hands the heap's free pages back to the system, where the C library can (GNU's can; others keep them).</summary>
    public static void Trim()
    {
        if (_missing)
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            _missing = true;
        }
        catch (DllNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
