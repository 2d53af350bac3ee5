using FlagChaser.Platform;
using FlagChaser.Standard;
using FlagChaser.SaveChild;

// A stand-in for the game's use of its data folder, run as a real process by the save tests. Like the game it
// takes the folder's lock first and ends with code 3, touching nothing, when another copy holds it.
//   <folder>            saves numbered states in a loop until killed, printing each number once its flush has
//                       returned; it resumes after the number it loads, so every start also loads what a kill left
//   <folder> --hold     holds the lock until its standard input closes
//   <folder> --saves N  loads, reports what it found, then makes N numbered saves and ends
//   <folder> --lock     prints what became of the lock ("lock Held", "lock Unavailable: why") and ends
//   <folder> --measured-saves N
//                       makes N numbered saves and prints what their flushes allocated ("allocated B bytes"): in a
//                       fresh process the first save and the first backup are measured too
if (args.Length is not (1 or 2 or 3))
{
    Console.Error.WriteLine("usage: FlagChaser.SaveChild <data folder> [--hold | --saves N | --measured-saves N | --lock]");
    return 2;
}
using var folderLock = DataFolderLock.Take(args[0]);
if (folderLock.State == DataFolderLockState.HeldByAnotherCopy)
{
    Console.Error.WriteLine("already running");
    return 3;
}
if (args.Length > 1 && args[1] == "--lock")
{
    Console.WriteLine("lock " + folderLock.State + (folderLock.Problem.Length > 0 ? ": " + folderLock.Problem : ""));
    return 0;
}
if (args.Length > 1 && args[1] == "--hold")
{
    Console.WriteLine("held");
    Console.In.ReadToEnd();
    return 0;
}
var prefs = new FilePreferences(Path.Combine(args[0], CounterSave.FILE_NAME), new ConsoleErrorLog());
int n = CounterSave.NumberOf(prefs) ?? 0;
if (args.Length > 1 && args[1] == "--saves")
{
    Console.WriteLine("loaded " + n);
    Console.WriteLine("unreadable " + (prefs.Unreadable is { } u ? u.Reason + " " + (u.KeptAs ?? "-") : "none"));
    Console.WriteLine("saving " + (prefs.SavingDisabled ? "off" : "on"));
    for (int i = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture); i > 0; i--)
    {
        CounterSave.Store(prefs, ++n);
        prefs.Flush();
    }
    Console.WriteLine("saved " + n);
    return 0;
}
if (args.Length > 1 && args[1] == "--measured-saves")
{
    // As in the game, where the first hand comes long after the start.
    FilePreferences.FirstSaveReady.Wait();
    long bytes = 0;
    for (int i = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture); i > 0; i--)
    {
        CounterSave.Store(prefs, ++n);
        long before = GC.GetAllocatedBytesForCurrentThread();
        prefs.Flush();
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    Console.WriteLine("allocated " + bytes + " bytes");
    return prefs.SaveFailing ? 1 : 0;
}
while (true)
{
    n++;
    CounterSave.Store(prefs, n);
    prefs.Flush();
    Console.WriteLine(n);
}
