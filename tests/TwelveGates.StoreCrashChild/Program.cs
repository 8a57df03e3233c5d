using System.Globalization;
using TwelveGates.Core;
using TwelveGates.Storage;

// Usage: TwelveGates.StoreCrashChild FOLDER
// Loads the store in FOLDER and counts up one per frame, also changing a spread of other keys so
// each save file takes a moment to write. Every few frames it flushes and then prints "flushed N":
// once that line is out, N must survive anything, including being killed.
var folder = args[0];
var store = new FileSaveStore(folder, line => Console.Error.WriteLine(line));
int n = store.GetInt("counter");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded {n}"));
if (store.LoadProblem != null)
    Console.WriteLine("problem " + store.LoadProblem);
Console.Out.Flush();

for (int frame = 1; ; frame++)
{
    n++;
    store.SetInt("counter", n);
    store.SetInt(string.Create(CultureInfo.InvariantCulture, $"slot{n % 200}"), n);
    store.EndFrame();
    if (frame % 20 == 0)
    {
        store.Flush();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"flushed {n}"));
        Console.Out.Flush();
    }
}
