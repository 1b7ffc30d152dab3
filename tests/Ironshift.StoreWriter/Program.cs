using Ironshift.Engine.Storage;

// Plays frames that change the store the way the game does: several changes within a frame, some
// of them passing through values the frame does not end with, then the end-of-frame hand-over to
// the background writer. Prints "frame N" before each hand-over and "saved N" once the writer
// reports frame N's state on disk. The store tests kill this process at random moments.
var store = new DurableStore(args[0]);
var counter = store.GetInt("counter");
var handed = new Queue<(long Version, int Counter)>();
while (true)
{
    counter++;
    // A state in the middle of a frame, which must never be what the file holds.
    store.SetInt("counter", -counter);
    store.SetString("payload", new string((char)('a' + counter % 26), counter % 997));
    store.SetFloat("ratio", counter / 7f);
    store.SetInt("counter", counter);
    Console.Out.WriteLine($"frame {counter}");
    Console.Out.Flush();
    store.Flush();
    handed.Enqueue((store.Version, counter));

    var written = store.WrittenVersion;
    var saved = 0;
    while (handed.Count > 0 && handed.Peek().Version <= written)
        saved = handed.Dequeue().Counter;
    if (saved > 0)
    {
        Console.Out.WriteLine($"saved {saved}");
        Console.Out.Flush();
    }
    // Bursts of quick frames between pauses, so that several frames fall within one disk write
    // and the writer has to skip to the newest.
    if (counter % 10 == 0)
        Thread.Sleep(1);
}
