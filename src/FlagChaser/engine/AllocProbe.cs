/*
 * Adds up byte counts by key and two objects while On is set, skipping zero counts.
 */
namespace FlagChaser.Scene;

public static class AllocProbe
{
    public static readonly Dictionary<(string, object, object?), long> Bytes = [];
    public static bool On { get; set; }
    public static void Add(string key, object o, object? p, long b) { if (On && b != 0) Bytes[(key, o, p)] = Bytes.GetValueOrDefault((key, o, p)) + b; }
}
