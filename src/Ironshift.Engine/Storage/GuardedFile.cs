using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ironshift.Engine.Storage;

/// <summary>What became of reading a file that should be a small regular file.</summary>
public enum GuardedReadOutcome
{
    Missing,
    Read,
    /// <summary>Something stands in the way: permission, not a regular file, too large (or, for text, not UTF-8).</summary>
    Refused,
}

/// <summary>
/// Reads files that ought to be small regular files but may be anything a player's disk holds: a
/// folder, a named pipe, a link to a device, something huge. Never blocks on a pipe (opened
/// without waiting for a writer) and never reads more than asked for.
/// </summary>
public static class GuardedFile
{
    private const int ORdOnly = 0, ONonBlock = 0x800, OCloExec = 0x80000;
    private const int AtFdCwd = -100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int SIfMt = 0xF000, SIfReg = 0x8000, SIfDir = 0x4000;
    private const int ENoEnt = 2;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads the whole file if it is a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static GuardedReadOutcome Read(string path, int maxBytes, out byte[]? bytes, out string? problem)
    {
        bytes = null;
        problem = null;
        try
        {
            return OperatingSystem.IsLinux() ? ReadLinux(path, maxBytes, out bytes, out problem) : ReadPortable(path, maxBytes, out bytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return GuardedReadOutcome.Refused;
        }
    }

    /// <summary>
    /// <see cref="Read"/> for a text file: strict UTF-8 (a damaged byte is a problem, not a
    /// replacement character), a leading byte-order mark dropped.
    /// </summary>
    public static GuardedReadOutcome ReadText(string path, int maxBytes, out string? text, out string? problem)
    {
        text = null;
        var outcome = Read(path, maxBytes, out var bytes, out problem);
        if (outcome != GuardedReadOutcome.Read)
            return outcome;
        try
        {
            text = StrictUtf8.GetString(bytes!);
            if (text.Length > 0 && text[0] == '\uFEFF')
                text = text[1..];
            return outcome;
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not valid UTF-8";
            return GuardedReadOutcome.Refused;
        }
    }

    /// <summary>Whether <paramref name="path"/> names something that is not a regular file (following links); false when nothing is there.</summary>
    public static bool IsSomethingElse(string path)
    {
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path);
        if (Native.statx(AtFdCwd, path, 0, StatxType, out var st) != 0)
            return Marshal.GetLastPInvokeError() != ENoEnt;
        return (st.Mode & SIfMt) != SIfReg;
    }

    private static GuardedReadOutcome ReadLinux(string path, int maxBytes, out byte[]? bytes, out string? problem)
    {
        bytes = null;
        problem = null;
        var fd = Native.open(path, ORdOnly | ONonBlock | OCloExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == ENoEnt)
                return GuardedReadOutcome.Missing;
            problem = Marshal.GetPInvokeErrorMessage(errno);
            return GuardedReadOutcome.Refused;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Native.statx(fd, "", AtEmptyPath, StatxType | StatxSize, out var st) != 0)
        {
            problem = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return GuardedReadOutcome.Refused;
        }
        var type = st.Mode & SIfMt;
        if (type != SIfReg)
        {
            problem = type == SIfDir ? "it is a folder, not a file" : "it is not a regular file (a device, a pipe or a socket)";
            return GuardedReadOutcome.Refused;
        }
        if (st.Size > (ulong)maxBytes)
        {
            problem = TooLarge((long)st.Size, maxBytes);
            return GuardedReadOutcome.Refused;
        }
        // One byte more than the size said, to notice a file that grew since.
        var buffer = new byte[(int)st.Size + 1];
        var length = 0;
        int n;
        while (length < buffer.Length && (n = RandomAccess.Read(handle, buffer.AsSpan(length), length)) > 0)
            length += n;
        if (length > maxBytes)
        {
            problem = TooLarge(length, maxBytes);
            return GuardedReadOutcome.Refused;
        }
        bytes = buffer.AsSpan(0, length).ToArray();
        return GuardedReadOutcome.Read;
    }

    private static GuardedReadOutcome ReadPortable(string path, int maxBytes, out byte[]? bytes, out string? problem)
    {
        bytes = null;
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return GuardedReadOutcome.Refused;
        }
        var info = new FileInfo(path);
        if (!info.Exists)
            return GuardedReadOutcome.Missing;
        if (info.Length > maxBytes)
        {
            problem = TooLarge(info.Length, maxBytes);
            return GuardedReadOutcome.Refused;
        }
        bytes = File.ReadAllBytes(path);
        return GuardedReadOutcome.Read;
    }

    private static string TooLarge(long size, int maxBytes) => $"it holds {size} bytes, more than the {maxBytes} allowed";

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out Statx buffer);
    }

    // The kernel's struct statx: the same layout on every architecture.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }
}
