using System.Runtime.InteropServices;
using SDL;

namespace Glyphlock.Desktop.Tests;

/// <summary>
/// Watches the events SDL takes in from the display, in this process, as they are queued: when the last came and
/// how many. What the game sends itself (its wake-ups) and SDL's own marks in the queue are left out.
/// </summary>
public sealed unsafe class DisplayEvents : IDisposable
{
    private static long _last = long.MinValue;
    private static long _count;

    private DisplayEvents()
    {
        Interlocked.Exchange(ref _last, long.MinValue);
        Interlocked.Exchange(ref _count, 0);
        if (!SDL3.SDL_AddEventWatch(&Seen, IntPtr.Zero))
        {
            throw new InvalidOperationException("SDL would not watch its events: " + SDL3.SDL_GetError());
        }
    }

    /// <summary>When the last event came, on <see cref="Environment.TickCount64"/>; long.MinValue while none has.</summary>
    public long Last => Interlocked.Read(ref _last);

    public long Count => Interlocked.Read(ref _count);

    public static DisplayEvents Watch() => new();

    public void Dispose() => SDL3.SDL_RemoveEventWatch(&Seen, IntPtr.Zero);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static SDLBool Seen(IntPtr userdata, SDL_Event* e)
    {
        var type = (SDL_EventType)e->type;
        if (type != SDL_EventType.SDL_EVENT_POLL_SENTINEL && type < SDL_EventType.SDL_EVENT_USER)
        {
            Interlocked.Exchange(ref _last, Environment.TickCount64);
            Interlocked.Increment(ref _count);
        }

        return true;
    }
}
