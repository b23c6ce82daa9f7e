using Engine;

// Usage: StoreWriter DB_PATH KEY START
// Writes documents {"n":k,"pad":"..."} for k = START, START+1, ... and prints each k after its write returns.
var path = args[0];
var key = args[1];
var n = long.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
using var store = new SqliteKeyValueStore(path);
var pad = new string('x', 20_000);
Console.Out.Flush();
while (true)
{
    store.SetText(key, $"{{\"n\":{n},\"pad\":\"{pad}\",\"end\":{n}}}");
    Console.WriteLine(n);
    Console.Out.Flush();
    n++;
}
