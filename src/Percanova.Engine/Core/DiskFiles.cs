using System.Runtime.InteropServices;

namespace Percanova.Engine;

/// <summary>
/// What the portable file calls cannot tell: whether a path is a plain file (a pipe would block a read
/// for ever), and syncing a folder so a rename in it survives a power cut.
/// </summary>
public static class DiskFiles
{
    // The runtime's own stat wrapper: one layout on every Unix, unlike libc's struct stat.
    [StructLayout(LayoutKind.Sequential)]
    struct FileStatus
    {
        public int Flags, Mode;
        public uint Uid, Gid;
        public long Size;
        // The rest of the runtime's record, unused here but written by the call.
        public long ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec, Dev, RDev, Ino;
        public uint UserFlags;
        readonly long _spare1, _spare2, _spare3, _spare4;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat(string path, out FileStatus status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(string path, int flags);
    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int FSync(int fd);
    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);

    const int TypeMask = 0xF000, TypeFifo = 0x1000, TypeChar = 0x2000, TypeDir = 0x4000, TypeBlock = 0x6000,
              TypeRegular = 0x8000, TypeSocket = 0xC000;

    /// <summary>
    /// Null when <paramref name="path"/> is absent, or a plain file of at most <paramref name="maxBytes"/>;
    /// otherwise why it must not be read (a folder, a pipe, a device, too large).
    /// </summary>
    public static string? Unfit(string path, long maxBytes)
    {
        if (Directory.Exists(path)) return "is a folder, not a file";
        if (!File.Exists(path)) return null;
        long size;
        if (OperatingSystem.IsWindows()) size = new FileInfo(path).Length;
        else
        {
            if (Stat(path, out var st) != 0) return null;
            switch (st.Mode & TypeMask)
            {
                case TypeRegular: break;
                case TypeFifo: return "is a pipe, not a file";
                case TypeChar: case TypeBlock: return "is a device, not a file";
                case TypeSocket: return "is a socket, not a file";
                case TypeDir: return "is a folder, not a file";
                default: return "is not a plain file";
            }
            size = st.Size;
        }
        return size > maxBytes ? $"is {size:N0} bytes, more than the {maxBytes:N0} a store may have" : null;
    }

    /// <summary>Flushes a folder's entries to disk (after a rename in it); false when the system refused.</summary>
    public static bool SyncFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return true; // NTFS journals the rename itself
        int fd = Open(dir, 0);
        if (fd < 0) return false;
        try { return FSync(fd) == 0; }
        finally { Close(fd); }
    }
}
