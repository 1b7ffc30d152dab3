using Ironshift.Engine;

// Writes an ever-growing counter (and a string that changes size with it) and reports each value
// once it is durably saved. The store tests kill this process mid-write.
var store = new DurableStore(args[0]);
var counter = store.GetInt("counter");
while (true)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("payload", new string((char)('a' + counter % 26), counter % 997));
    store.SetFloat("ratio", counter / 7f);
    store.Save();
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}
