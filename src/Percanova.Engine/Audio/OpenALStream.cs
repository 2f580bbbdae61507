using System.Runtime.InteropServices;

namespace Percanova.Engine;

/// <summary>
/// Mono 16-bit PCM streamed to the default sound device through OpenAL, with a few buffers queued and reused.
/// MonoGame's dynamic sound made new objects for every buffer it queued, some 40 a second.
/// </summary>
public sealed class OpenALStream : IDisposable
{
    const string Lib = "openal";
    const int NoError = 0, BuffersProcessed = 0x1016, SourceState = 0x1010, Playing = 0x1012, Mono16 = 0x1101;

    [DllImport(Lib)] static extern IntPtr alcOpenDevice(IntPtr name);
    [DllImport(Lib)] static extern IntPtr alcCreateContext(IntPtr device, IntPtr attributes);
    [DllImport(Lib)] static extern byte alcMakeContextCurrent(IntPtr context);
    [DllImport(Lib)] static extern void alcDestroyContext(IntPtr context);
    [DllImport(Lib)] static extern byte alcCloseDevice(IntPtr device);
    [DllImport(Lib)] static extern int alGetError();
    [DllImport(Lib)] static extern void alGenSources(int n, out uint source);
    [DllImport(Lib)] static extern void alDeleteSources(int n, ref uint source);
    [DllImport(Lib)] static extern void alGenBuffers(int n, [Out] uint[] buffers);
    [DllImport(Lib)] static extern void alDeleteBuffers(int n, uint[] buffers);
    [DllImport(Lib)] static extern void alBufferData(uint buffer, int format, byte[] data, int size, int frequency);
    [DllImport(Lib)] static extern void alSourceQueueBuffers(uint source, int n, ref uint buffer);
    [DllImport(Lib)] static extern void alSourceUnqueueBuffers(uint source, int n, ref uint buffer);
    [DllImport(Lib)] static extern void alGetSourcei(uint source, int what, out int value);
    [DllImport(Lib)] static extern void alSourcePlay(uint source);
    [DllImport(Lib)] static extern void alSourceStop(uint source);

    readonly IntPtr _device, _context;
    uint _source;
    readonly uint[] _buffers, _free;
    readonly int _rate;
    int _freeCount, _queued;
    bool _disposed;

    OpenALStream(IntPtr device, IntPtr context, uint source, uint[] buffers, int rate)
    {
        _device = device; _context = context; _source = source; _buffers = buffers; _rate = rate;
        _free = (uint[])buffers.Clone();
        _freeCount = buffers.Length;
    }

    /// <summary>Why <see cref="Open"/> gave no stream when the library loaded and found no sound device at all.</summary>
    public const string NoDevice = "no device";

    /// <summary>The stream on the default device, or null and why not (no library, no device).</summary>
    public static OpenALStream? Open(int sampleRate, int buffers, out string why)
    {
        try
        {
            var device = alcOpenDevice(IntPtr.Zero);
            if (device == IntPtr.Zero) { why = NoDevice; return null; }
            var context = alcCreateContext(device, IntPtr.Zero);
            if (context == IntPtr.Zero || alcMakeContextCurrent(context) == 0)
            {
                if (context != IntPtr.Zero) alcDestroyContext(context);
                alcCloseDevice(device);
                why = "no context";
                return null;
            }
            alGetError();
            alGenSources(1, out uint source);
            var ids = new uint[buffers];
            alGenBuffers(buffers, ids);
            int error = alGetError();
            if (error != NoError)
            {
                alcMakeContextCurrent(IntPtr.Zero);
                alcDestroyContext(context);
                alcCloseDevice(device);
                why = "OpenAL error 0x" + error.ToString("X");
                return null;
            }
            why = "";
            return new OpenALStream(device, context, source, ids, sampleRate);
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException || e is BadImageFormatException)
        {
            why = e.GetType().Name;
            return null;
        }
    }

    /// <summary>Buffers queued and not yet played through.</summary>
    public int pending
    {
        get
        {
            alGetSourcei(_source, BuffersProcessed, out int done);
            for (; done > 0 && _queued > 0; done--)
            {
                uint id = 0;
                alSourceUnqueueBuffers(_source, 1, ref id);
                _free[_freeCount++] = id;
                _queued--;
            }
            return _queued;
        }
    }

    /// <summary>Queues the first <paramref name="bytes"/> of pcm; false when every buffer is still queued.</summary>
    public bool Submit(byte[] pcm, int bytes)
    {
        if (_freeCount == 0) _ = pending;
        if (_freeCount == 0) return false;
        uint id = _free[--_freeCount];
        alBufferData(id, Mono16, pcm, bytes, _rate);
        alSourceQueueBuffers(_source, 1, ref id);
        _queued++;
        // At the start, and after running dry on a long frame, the source has stopped: start it again.
        alGetSourcei(_source, SourceState, out int state);
        if (state != Playing) alSourcePlay(_source);
        int error = alGetError();
        if (error != NoError) throw new InvalidOperationException("OpenAL error 0x" + error.ToString("X"));
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        alSourceStop(_source);
        alDeleteSources(1, ref _source);
        alDeleteBuffers(_buffers.Length, _buffers);
        alcMakeContextCurrent(IntPtr.Zero);
        alcDestroyContext(_context);
        alcCloseDevice(_device);
    }
}
