// Writes keys k0, k1, ... each holding its own index, and prints each key once its setter has returned.
// It holds the data folder's lock as the game does. The crash test kills this process mid-burst and checks
// that every printed key is in the file and that the lock went with the process.
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Storage;

if (args.Length != 2 || !int.TryParse(args[1], out int count))
{
    Console.Error.WriteLine("usage: Frostlane.PreferencesCrashWriter <data folder> <number of writes>");
    return 2;
}

using var folderLock = DataFolderLock.TryAcquire(args[0], "frostlane.lock");
var preferences = Preferences.Open(args[0], new Log());
for (int i = 0; i < count; i++)
{
    string key = "k" + i;
    preferences.SetInt(key, i);
    Console.WriteLine(key);
}
return 0;
