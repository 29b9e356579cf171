using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyfist.Playtesting;

/// <summary>
/// Calls a native function of one pointer and reads the stopwatch's clock in native code as the call begins and as it
/// returns. A collection under way at either moment holds the thread in managed code, before it leaves or on its way
/// back, so a clock read there would count the wait as part of the call; read here, the call and the waits show apart.
/// </summary>
public sealed unsafe class NativeReturn : IDisposable
{
    private const int Read = 1, Write = 2, Execute = 4, Private = 2, Anonymous = 0x20, MonotonicClock = 1;

    /// <summary>
    /// For x86-64 as Linux calls: keep the call's address, read the clock into its first time, call its function with
    /// its argument, read the clock into its second time, and return.
    /// </summary>
    private static ReadOnlySpan<byte> Code =>
    [
        0x53,                          // push rbx
        0x48, 0x89, 0xFB,              // mov rbx, rdi
        0xBF, MonotonicClock, 0, 0, 0, // mov edi, the clock
        0x48, 0x8D, 0x73, 0x18,        // lea rsi, [rbx + 24]
        0xFF, 0x53, 0x10,              // call [rbx + 16]
        0x48, 0x8B, 0x7B, 0x08,        // mov rdi, [rbx + 8]
        0xFF, 0x13,                    // call [rbx]
        0xBF, MonotonicClock, 0, 0, 0, // mov edi, the clock
        0x48, 0x8D, 0x73, 0x28,        // lea rsi, [rbx + 40]
        0xFF, 0x53, 0x10,              // call [rbx + 16]
        0x5B,                          // pop rbx
        0xC3,                          // ret
    ];

    /// <summary>What the code reads: the function, its argument, the clock's function, and the two times, as the C library writes them.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Call
    {
        public nint Function, Argument, Clock;
        public long LeftSeconds, LeftNanoseconds, BackSeconds, BackNanoseconds;
    }

    private readonly delegate* unmanaged<Call*, void> code;
    private readonly delegate* unmanaged<nint, nuint, int> unmap;
    private readonly Call* call;

    /// <param name="function">A native function that takes one pointer; what it returns is not kept.</param>
    public NativeReturn(nint function)
    {
        if (!IsSupported) throw new PlatformNotSupportedException("The native clock is read only on x86-64 Linux.");
        nint libc = NativeLibrary.Load("libc.so.6");
        var map = (delegate* unmanaged<nint, nuint, int, int, int, nint, nint>)NativeLibrary.GetExport(libc, "mmap");
        var protect = (delegate* unmanaged<nint, nuint, int, int>)NativeLibrary.GetExport(libc, "mprotect");
        nint page = map(0, (nuint)Environment.SystemPageSize, Read | Write, Private | Anonymous, -1, 0);
        if (page == -1) throw new InvalidOperationException("No page for the native clock's code.");
        Code.CopyTo(new Span<byte>((void*)page, Code.Length));
        if (protect(page, (nuint)Environment.SystemPageSize, Read | Execute) != 0) throw new InvalidOperationException("The native clock's code cannot be run.");
        code = (delegate* unmanaged<Call*, void>)page;
        unmap = (delegate* unmanaged<nint, nuint, int>)NativeLibrary.GetExport(libc, "munmap");
        call = (Call*)NativeMemory.AllocZeroed((nuint)sizeof(Call));
        (call->Function, call->Clock) = (function, NativeLibrary.GetExport(libc, "clock_gettime"));
    }

    /// <summary>Only here is the stopwatch the monotonic clock in nanoseconds, and the code above the machine's.</summary>
    public static bool IsSupported =>
        OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64 && Stopwatch.Frequency == 1_000_000_000;

    /// <summary>Calls the function with <paramref name="argument"/>; the stopwatch's readings as it was called and as it returned.</summary>
    public (long Left, long Back) Invoke(nint argument)
    {
        call->Argument = argument;
        code(call);
        return (call->LeftSeconds * Stopwatch.Frequency + call->LeftNanoseconds, call->BackSeconds * Stopwatch.Frequency + call->BackNanoseconds);
    }

    public void Dispose()
    {
        unmap((nint)code, (nuint)Environment.SystemPageSize);
        NativeMemory.Free(call);
    }
}
