using FlagChaser.Platform;
using FlagChaser.Standard;
using FlagChaser.SaveChild;

// Saves numbered states in a loop until killed, printing each number once its flush has returned.
// It resumes after the number it loads, so every start also exercises loading what a kill left.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: FlagChaser.SaveChild <data folder>");
    return 2;
}
var prefs = new FilePreferences(Path.Combine(args[0], CounterSave.FILE_NAME), NullLog.Instance);
int n = CounterSave.NumberOf(prefs) ?? 0;
while (true)
{
    n++;
    CounterSave.Store(prefs, n);
    prefs.Flush();
    Console.WriteLine(n);
}
