// Test helper: writes the profile in a tight loop and prints each value once it has been written,
// so a test can kill the process at any moment and check what survived.
using Strikeline.Platform.Storage;

if (args.Length < 1) { Console.Error.WriteLine("usage: ProfileChurn DIR"); return 2; }
using var store = ProfileStore.Open(args[0]);
if (store.IsReadOnly) { Console.Error.WriteLine(store.Problem); return 3; }
int start = store.GetInt("Counter", 0);
for (int i = start + 1; ; i++)
{
    store.SetInt("Counter", i);
    store.SetString("Echo", "value-" + i);
    store.SetFloat("Half", i * 0.5f);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
