/*
 * Checks that the log file sink copes with text UTF-8 can't encode, here surrogates without their
 * partner.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;

namespace Ironshift.Engine.Tests.Core;

public sealed class FileLogSinkTests
{
    [Fact]
    public void A_message_that_is_not_valid_unicode_is_written_with_a_replacement_instead_of_throwing()
    {
        var folder = Directory.CreateTempSubdirectory("ironshift-log-").FullName;
        try
        {
            using (var sink = new FileLogSink(folder))
            {
                sink.Write(LogLevel.Info, "event \uD800 from outside");
                // The half pair ends the message, so an encoder that held it back for more input
                // could spoil the next line.
                sink.Write(LogLevel.Info, "ends in a half pair \uDBFF");
                sink.Write(LogLevel.Info, "next line");
            }

            // Read only after the sink is disposed, so that everything is written and the file is
            // closed.
            var lines = File.ReadAllLines(Path.Combine(folder, "ironshift.log"));
            Assert.Equal(3, lines.Length);
            Assert.EndsWith("event \uFFFD from outside", lines[0], StringComparison.Ordinal);
            Assert.EndsWith("next line", lines[2], StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
