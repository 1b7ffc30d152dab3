using System.Runtime.InteropServices;
using Ironshift.Engine.Storage;
using Microsoft.Win32.SafeHandles;

namespace Ironshift.Engine.Platform;

/// <summary>
/// Keeps a data folder to one game at a time: two games on one folder would each write their own
/// progress over the other's. The operating system's lock on a file in the folder is held for the
/// run and goes with the process, however it ends, so a crash never leaves the folder locked.
/// A folder the game can only read is not locked: nothing this run does can change it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ironshift.lock";

    private const int LockExclusive = 2, LockNonBlocking = 4;
    private const int ORdOnly = 0, ORdWr = 2, OCreat = 0x40, OCloExec = 0x80000;
    private const int EPerm = 1, ENoEnt = 2, EIntr = 4, EAgain = 11, EAcces = 13, ERoFs = 30;

    private readonly IDisposable? _held;

    private DataFolderLock(IDisposable? held) => _held = held;

    /// <summary>Whether this run holds the lock (false for a folder it cannot write).</summary>
    public bool Held => _held is not null;

    /// <summary>
    /// Takes the folder for this run. Throws <see cref="DataFolderInUseException"/> when another
    /// game has it, and <see cref="IOException"/> when the lock file cannot be used at all.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (GuardedFile.IsSomethingElse(path))
            throw new IOException($"{path} is not a regular file");
        IDisposable? held = OperatingSystem.IsLinux() ? LockLinux(folder, path) : LockPortable(folder, path);
        if (held is not null)
            RemoveLeftovers(folder);
        return new DataFolderLock(held);
    }

    public void Dispose() => _held?.Dispose();

    private static SafeFileHandle? LockLinux(string folder, string path)
    {
        // Opened and locked by hand: the runtime's own emulation of sharing modes would lock it
        // shared first and fail the other game with a message of its own.
        var fd = Native.open(path, ORdWr | OCreat | OCloExec, 0b110_100_100);
        if (fd < 0 && Marshal.GetLastPInvokeError() is EAcces or EPerm or ERoFs)
            fd = Native.open(path, ORdOnly | OCloExec, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is EAcces or EPerm or ERoFs or ENoEnt)
                return null;
            throw new IOException($"cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        int result;
        while ((result = Native.flock(fd, LockExclusive | LockNonBlocking)) != 0 && Marshal.GetLastPInvokeError() == EIntr)
        {
        }
        if (result == 0)
            return handle;
        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (error == EAgain)
            throw new DataFolderInUseException(folder);
        throw new IOException($"cannot lock {path}: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }

    private static FileStream? LockPortable(string folder, string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new DataFolderInUseException(folder);
        }
    }

    /// <summary>
    /// Temporary files of writes a crash cut short. Only one game writes here, and this one has
    /// not started yet, so every one of them is a leftover.
    /// </summary>
    private static void RemoveLeftovers(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + AtomicFile.TemporaryMark + "*"))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next run; they are never read.
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern int flock(int fd, int operation);
    }
}
