namespace FlagChaser.AssetGen;

public static class SoundSet
{
    public static int Count => 0;
    public static void WriteAll(string folder) { }
}
