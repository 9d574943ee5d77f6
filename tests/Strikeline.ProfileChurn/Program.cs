// Test helper: writes the profile in a tight loop and prints each value once it has been written (the
// store writes in the background; Flush waits for it),
// so a test can kill the process at any moment and check what survived. With --slow-backups every
// backup is written in two halves with a pause between, so that kills land while a backup is written.
using Strikeline.Platform.Storage;
using Strikeline.ProfileChurn;

if (args.Length < 1) { Console.Error.WriteLine("usage: ProfileChurn DIR [--slow-backups]"); return 2; }
IProfileFileSystem? files = args.Length > 1 && args[1] == "--slow-backups" ? new SlowBackupFiles() : null;
using var store = ProfileStore.Open(args[0], null, files);
if (store.IsReadOnly) { Console.Error.WriteLine(store.Problem); return 3; }
int start = store.GetInt("Counter", 0);
for (int i = start + 1; ; i++)
{
    store.SetInt("Counter", i);
    store.SetString("Echo", "value-" + i);
    store.SetFloat("Half", i * 0.5f);
    store.Flush();
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
