using System.Runtime.InteropServices;

namespace Percanova;

/// <summary>
/// A float buffer in memory pages of its own, so the part already read out can go back to the system at
/// once: a track's floats are twice the size of its 16-bit samples, and as a managed array they would sit
/// beside the samples until a collection. Where pages cannot be asked for (not Linux) it is a plain array
/// and handing back does nothing.
/// </summary>
public sealed unsafe class ScratchPages : IDisposable
{
    public readonly int length;
    readonly float[] _array;
    float* _pages;
    readonly nuint _bytes;

    public ScratchPages(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        this.length = length;
        if (OperatingSystem.IsLinux() && length > 0)
        {
            _bytes = RoundUp((nuint)length * sizeof(float));
            void* p = mmap(null, _bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            if (p != MapFailed) { _pages = (float*)p; return; }
        }
        _array = new float[length];
    }

    public Span<float> Span => _pages != null ? new Span<float>(_pages, length) : _array.AsSpan();

    /// <summary>Hands back the whole pages holding floats <paramref name="from"/> to <paramref name="to"/>
    /// (exclusive); read again, they hold zeros. Partly covered pages at either end stay.</summary>
    public void Release(int from, int to)
    {
        if (_pages == null || to <= from) return;
        nuint start = RoundUp((nuint)from * sizeof(float));
        // The last page is all ours past the end of the floats.
        nuint end = to >= length ? _bytes : RoundDown((nuint)to * sizeof(float));
        if (end > start) madvise((byte*)_pages + start, end - start, MadvDontNeed);
    }

    public void Dispose()
    {
        if (_pages == null) return;
        munmap(_pages, _bytes);
        _pages = null;
    }

    static nuint Page => (nuint)Environment.SystemPageSize;
    static nuint RoundUp(nuint b) => (b + Page - 1) / Page * Page;
    static nuint RoundDown(nuint b) => b / Page * Page;

    const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20, MadvDontNeed = 4;
    static readonly void* MapFailed = (void*)-1;

    [DllImport("libc")] static extern void* mmap(void* addr, nuint length, int prot, int flags, int fd, nint offset);
    [DllImport("libc")] static extern int munmap(void* addr, nuint length);
    [DllImport("libc")] static extern int madvise(void* addr, nuint length, int advice);
}
