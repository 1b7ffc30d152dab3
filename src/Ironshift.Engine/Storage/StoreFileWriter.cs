using System.Buffers;
using System.Text.Json;

namespace Ironshift.Engine.Storage;

/// <summary>Writes snapshots of one store to its file, reusing its buffers from write to write.</summary>
internal sealed class StoreFileWriter
{
    private readonly AtomicFile _file;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;

    public StoreFileWriter(string path)
    {
        _file = new AtomicFile(path);
        _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
    }

    public string TemporaryPath => _file.TemporaryPath;

    /// <summary>Writes the snapshot durably; returns why it could not, or null.</summary>
    public string? TryWrite(StoreSnapshot snapshot)
    {
        try
        {
            snapshot.Sort();
            _buffer.ResetWrittenCount();
            _json.Reset(_buffer);
            StoreFormat.Write(_json, snapshot);
            _json.Flush();
            _buffer.Write("\n"u8);
            _file.Write(_buffer.WrittenSpan);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            return $"no permission to write there ({e.Message})";
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }
}
