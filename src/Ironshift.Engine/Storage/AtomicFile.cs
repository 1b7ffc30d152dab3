using System.Runtime.InteropServices;
using System.Text;

namespace Ironshift.Engine.Storage;

/// <summary>
/// Replaces one file so that readers, and a crash, see either all of the old content or all of
/// the new: write a temporary file beside it, sync it, rename it over, sync the folder. An
/// instance keeps its paths ready for the system calls, so writing the same file again and again
/// (the store, every frame it changes) costs no garbage. Each instance has a temporary name of its
/// own (the process and a number), so two writers of one file never write into each other's.
/// </summary>
public sealed class AtomicFile
{
    private const int OWrOnly = 0x1, OCreat = 0x40, OExcl = 0x80, OCloExec = 0x80000, ORdOnly = 0;
    private const int ENoEnt = 2, EIntr = 4, EAcces = 13, EExist = 17, EPerm = 1, ERoFs = 30;

    /// <summary>Marks the temporary files: "name.tmp-PROCESS-N".</summary>
    public const string TemporaryMark = ".tmp-";

    private static int _instances;

    private readonly string _path;
    private readonly string _temp;
    private readonly string _dir;
    private readonly byte[] _path0;
    private readonly byte[] _temp0;
    private readonly byte[] _dir0;

    public AtomicFile(string path)
    {
        _path = Path.GetFullPath(path);
        _temp = $"{_path}{TemporaryMark}{Environment.ProcessId}-{Interlocked.Increment(ref _instances)}";
        _dir = Path.GetDirectoryName(_path)!;
        _path0 = Terminated(_path);
        _temp0 = Terminated(_temp);
        _dir0 = Terminated(_dir);
    }

    /// <summary>The file this instance writes before renaming it over the target.</summary>
    public string TemporaryPath => _temp;

    public static void Write(string path, ReadOnlySpan<byte> content) => new AtomicFile(path).Write(content);

    /// <summary>Replaces the file's content; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> and leaves no temporary file when it cannot.</summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        if (OperatingSystem.IsLinux())
            WriteLinux(content);
        else
            WritePortable(content);
    }

    private unsafe void WriteLinux(ReadOnlySpan<byte> content)
    {
        fixed (byte* path = _path0, temp = _temp0, dir = _dir0)
        {
            if (Native.mkdir(dir, 0b111_111_111) != 0 && Errno() != EExist)
                throw Failure(_dir);
            // A leftover of an earlier crash, or something odd in its place (a pipe would block the
            // open): clear it, then insist on a new file.
            if (Native.unlink(temp) != 0 && Errno() != ENoEnt)
                throw Failure(_temp);
            var fd = Native.open(temp, OWrOnly | OCreat | OExcl | OCloExec, 0b110_100_100);
            if (fd < 0)
                throw Failure(_temp);
            try
            {
                fixed (byte* data = content)
                {
                    for (nint done = 0; done < content.Length;)
                    {
                        var n = Native.write(fd, data + done, content.Length - done);
                        if (n < 0 && Errno() == EIntr)
                            continue;
                        if (n <= 0)
                            throw Failure(_temp);
                        done += n;
                    }
                }
                if (Native.fsync(fd) != 0)
                    throw Failure(_temp);
                var closed = Native.close(fd);
                fd = -1;
                if (closed != 0 || Native.rename(temp, path) != 0)
                    throw Failure(_path);
            }
            catch
            {
                // A full disk or a refused rename must not leave a half-written file lying beside the save.
                if (fd >= 0)
                    Native.close(fd);
                Native.unlink(temp);
                throw;
            }
            // The rename itself lives in the folder; sync it so the new name survives a power cut.
            var dirFd = Native.open(dir, ORdOnly | OCloExec, 0);
            if (dirFd >= 0)
            {
                Native.fsync(dirFd);
                Native.close(dirFd);
            }
        }
    }

    private void WritePortable(ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(_dir);
        File.Delete(_temp);
        try
        {
            using (var fs = new FileStream(_temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            File.Move(_temp, _path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(_temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing more to be done; the next write clears it first.
            }
            throw;
        }
    }

    private static int Errno() => Marshal.GetLastPInvokeError();

    // Only a failure builds a message; a write that works allocates nothing.
    private static Exception Failure(string path)
    {
        var errno = Errno();
        var message = $"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'";
        return errno is EAcces or EPerm or ERoFs ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

    private static byte[] Terminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private static unsafe class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open(byte* path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern nint write(int fd, byte* buffer, nint count);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int rename(byte* from, byte* to);

        [DllImport("libc", SetLastError = true)]
        public static extern int unlink(byte* path);

        [DllImport("libc", SetLastError = true)]
        public static extern int mkdir(byte* path, int mode);
    }
}
