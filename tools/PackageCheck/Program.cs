/*
 * Resolves the version and the repository root, then sends each of the four packages through
 * Check, which loads the archive as a dictionary keyed by inner path, runs the tests common to all
 * systems and hands the dictionary on to CheckLinux, CheckWindows or CheckMac. The local functions
 * capture folder, version, root, assets and problems, so those must be assigned before the first
 * Check call. Findings are appended to problems instead of thrown, which lets one run report on
 * all packages and decides the exit code at the end. An unreadable archive or malformed property
 * list still throws and ends the run.
 */
using System.Text;
using System.Xml.Linq;
using FlagChaser.PackageCheck;

// Checks the four release packages for what each system needs to start the game from them:
// the program and the window library built for that system, every asset, the icon, the licences,
// and on macOS a bundle whose Info.plist names them. Ends with 1 when anything is missing.
// The version is the one in the Linux package's name unless given; the others must carry the same.
if (args.Length is not (1 or 2))
{
    Console.Error.WriteLine("usage: PackageCheck PACKAGES_DIR [VERSION]");
    // Kept apart from 1, so that a calling script can tell wrong usage from an incomplete package.
    return 2;
}
string folder = args[0];
string version = args.Length == 2 ? args[1] : VersionOfLinuxPackage(folder);
string root = RepoRoot();
string assets = Path.Combine(root, "src", "FlagChaser.Desktop", "assets");
var problems = new List<string>();

// The Mac archives hold the bundle at their top level, without the versioned folder that the Linux
// and Windows archives have.
const string MacContents = "Flag Chaser.app/Contents/";
Check("linux-x64", ".tar.gz", $"FlagChaser-{version}-linux-x64/", (f, name) => CheckLinux(f, name, $"FlagChaser-{version}-linux-x64/"));
Check("win-x64", ".zip", $"FlagChaser-{version}-win-x64/", (f, name) => CheckWindows(f, name, $"FlagChaser-{version}-win-x64/"));
Check("osx-x64", ".zip", MacContents + "MacOS/", (f, name) => CheckMac(f, name, "x64"));
Check("osx-arm64", ".zip", MacContents + "MacOS/", (f, name) => CheckMac(f, name, "arm64"));

foreach (string p in problems) Console.Error.WriteLine(p);
Console.WriteLine(problems.Count == 0 ? "every package is complete" : problems.Count + " problems in the packages");
return problems.Count == 0 ? 0 : 1;

void Check(string rid, string extension, string programDir, Action<Dictionary<string, PackedFile>, string> specific)
{
    string name = $"FlagChaser-{version}-{rid}{extension}";
    string path = Path.Combine(folder, name);
    if (!File.Exists(path))
    {
        problems.Add(name + ": missing");
        return;
    }
    // problems is shared by all packages, so the count on entry is what tells whether this one
    // added any.
    int before = problems.Count;
    // Read throws if two entries share a path, because the path is the dictionary key.
    var files = PackageFile.Read(path);
    // Every asset of the source tree, byte for byte, beside the program.
    foreach (string asset in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories))
    {
        // Archive paths use forward slashes, so a relative path such as sub\a.png on Windows must
        // become sub/a.png or the lookup would fail.
        string inside = programDir + "assets/" + Path.GetRelativePath(assets, asset).Replace('\\', '/');
        if (!files.TryGetValue(inside, out var packed)) problems.Add($"{name}: {inside} missing");
        else if (!packed.Bytes.AsSpan().SequenceEqual(File.ReadAllBytes(asset))) problems.Add($"{name}: {inside} differs from the source tree");
    }
    // On macOS programDir is Contents/MacOS/, while the licences belong in the sibling Resources
    // folder.
    string licenses = rid.StartsWith("osx", StringComparison.Ordinal) ? MacContents + "Resources/licenses/" : programDir + "licenses/";
    foreach (string licence in new[] { "FlagChaser.txt", "dotnet.txt", "dotnet-third-party-notices.txt", "raylib.txt", "font-MyArialBold.txt", "font-digital_mono.txt" })
        Require(files, name, licenses + licence);
    specific(files, name);
    if (problems.Count == before) Console.WriteLine($"{name}: {files.Count} files, {new FileInfo(path).Length / 1024} KB, complete");
}

void CheckLinux(Dictionary<string, PackedFile> f, string name, string dir)
{
    // Require has already reported a missing file and returned null, so the format test is skipped
    // and one absence gives one problem.
    if (Require(f, name, dir + "FlagChaser", executable: true) is { } program && !Binaries.IsElfX64(program.Bytes)) problems.Add(name + ": FlagChaser is not an x86-64 ELF program");
    if (Require(f, name, dir + "libraylib.so") is { } lib && !Binaries.IsElfX64(lib.Bytes)) problems.Add(name + ": libraylib.so is not an x86-64 ELF library");
    Require(f, name, dir + "install.sh", executable: true);
    Require(f, name, dir + "uninstall.sh", executable: true);
    if (Require(f, name, dir + "flag-chaser.desktop") is { } entry)
    {
        string text = Encoding.UTF8.GetString(entry.Bytes);
        // Whole lines are compared after splitting on \n alone, so a file with Windows line
        // endings fails: its line would be "Type=Application\r".
        foreach (string line in new[] { "[Desktop Entry]", "Type=Application", "Name=Flag Chaser", "Icon=flag-chaser" })
            if (!text.Split('\n').Contains(line)) problems.Add($"{name}: flag-chaser.desktop lacks \"{line}\"");
    }
}

void CheckWindows(Dictionary<string, PackedFile> f, string name, string dir)
{
    if (Require(f, name, dir + "FlagChaser.exe") is { } exe)
    {
        // Pe returns null for anything but an x64 PE file; the pattern fails on null and otherwise
        // unpacks both values for the else branch.
        if (Binaries.Pe(exe.Bytes) is not var (subsystem, resources)) problems.Add(name + ": FlagChaser.exe is not an x64 Windows program");
        else
        {
            if (subsystem != 2) problems.Add(name + ": FlagChaser.exe would open a console window (subsystem " + subsystem + ")");
            // RT_GROUP_ICON (14) with its RT_ICON images (3): the icon Explorer shows for the file.
            if (!resources.Contains(14) || !resources.Contains(3)) problems.Add(name + ": FlagChaser.exe carries no icon");
        }
    }
    if (Require(f, name, dir + "raylib.dll") is { } dll && Binaries.Pe(dll.Bytes) is null) problems.Add(name + ": raylib.dll is not an x64 Windows library");
    SameAsSource(f, name, dir + "FlagChaser.ico", Path.Combine(root, "packaging", "icons", "FlagChaser.ico"));
}

void CheckMac(Dictionary<string, PackedFile> f, string name, string cpu)
{
    const string contents = MacContents;
    // The plist names the program and the icon, so without it the remaining Mac checks have
    // nothing to look up.
    if (Require(f, name, contents + "Info.plist") is not { } plistFile) return;
    var plist = Plist(plistFile.Bytes);
    // A missing key reads as empty text, so the tests below report it instead of throwing.
    string Key(string key) => plist.TryGetValue(key, out string? v) ? v : "";
    if (Key("CFBundlePackageType") != "APPL" || Key("CFBundleIdentifier") == "" || Key("CFBundleName") != "Flag Chaser")
        problems.Add(name + ": Info.plist lacks the bundle's type, identifier or name");
    // Version.TryParse wants at least two parts: "1.2" passes, "1" does not.
    if (!Version.TryParse(Key("CFBundleShortVersionString"), out _)) problems.Add(name + ": CFBundleShortVersionString is not a number");
    var program = Require(f, name, contents + "MacOS/" + Key("CFBundleExecutable"), executable: true);
    // MachO gives null for a file that is not thin 64-bit Mach-O, and null differs from cpu, so
    // such a file is reported here too.
    if (program is not null && Binaries.MachO(program.Bytes)?.Cpu != cpu) problems.Add($"{name}: the program is not built for {cpu}");
    SameAsSource(f, name, contents + "Resources/" + Key("CFBundleIconFile") + ".icns", Path.Combine(root, "packaging", "icons", "FlagChaser.icns"));
    if (Require(f, name, contents + "MacOS/libraylib.dylib") is { } lib && Binaries.MachO(lib.Bytes)?.Cpu != cpu) problems.Add($"{name}: libraylib.dylib is not built for {cpu}");
    // Every native file must start on the macOS the bundle claims, and on Apple silicon carry a signature.
    // A version that does not parse leaves claimed null, which each native file below reports.
    _ = Version.TryParse(Key("LSMinimumSystemVersion"), out var claimed);
    foreach (var file in f.Values.Where(v => v.Path.StartsWith(contents + "MacOS/", StringComparison.Ordinal)))
    {
        // Assets lie under MacOS/ as well; they are not Mach-O, so they are passed over here.
        if (Binaries.MachO(file.Bytes) is not var (fileCpu, signed, minimum)) continue;
        if (fileCpu != cpu) problems.Add($"{name}: {file.Path} is built for {fileCpu}");
        // Versions compare by number, part by part: a file needing 11.0 fails against a claimed
        // 10.15. A file naming no minimum counts as 0.0 and passes any claim that parses.
        if (claimed is null || minimum > claimed) problems.Add($"{name}: {file.Path} needs macOS {minimum}, Info.plist says {Key("LSMinimumSystemVersion")}");
        if (cpu == "arm64" && !signed) problems.Add($"{name}: {file.Path} is not signed, so Apple silicon will not load it");
    }
}

PackedFile? Require(Dictionary<string, PackedFile> files, string name, string path, bool executable = false)
{
    if (!files.TryGetValue(path, out var file)) problems.Add($"{name}: {path} missing");
    else if (executable && !file.Executable) problems.Add($"{name}: {path} may not be run (no execute permission)");
    // Null only when the path is absent; a file lacking execute permission is still returned, so
    // callers go on to check its contents.
    return file;
}

void SameAsSource(Dictionary<string, PackedFile> files, string name, string path, string source)
{
    if (Require(files, name, path) is { } file && !file.Bytes.AsSpan().SequenceEqual(File.ReadAllBytes(source))) problems.Add($"{name}: {path} differs from {source}");
}

// The string values of a property list's top-level dictionary, by key.
static Dictionary<string, string> Plist(byte[] bytes)
{
    var dict = XDocument.Parse(Encoding.UTF8.GetString(bytes)).Root?.Element("dict");
    var values = new Dictionary<string, string>();
    if (dict is null) return values;
    var nodes = dict.Elements().ToList();
    // Moves one element at a time and takes only a key directly followed by a string. From key A,
    // true, key B, string x it keeps just B = x; a repeated key keeps its last value.
    for (int i = 0; i + 1 < nodes.Count; i++)
        if (nodes[i].Name == "key" && nodes[i + 1].Name == "string") values[nodes[i].Value] = nodes[i + 1].Value;
    return values;
}

static string VersionOfLinuxPackage(string folder)
{
    const string prefix = "FlagChaser-", suffix = "-linux-x64.tar.gz";
    var names = Directory.EnumerateFiles(folder, prefix + "*" + suffix).Select(Path.GetFileName).ToList();
    // FlagChaser-1.2.0-linux-x64.tar.gz gives 1.2.0. With no match or several, no version can be
    // chosen and the result is empty.
    return names.Count == 1 ? names[0]![prefix.Length..^suffix.Length] : "";
}

static string RepoRoot()
{
    // Starts from the tool's own location, not the working directory, so it can be called from
    // anywhere.
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "FlagChaser.slnx"))) dir = dir.Parent;
    // dir becomes null once the search has passed the top of the file system.
    return dir?.FullName ?? throw new DirectoryNotFoundException("FlagChaser.slnx not found above " + AppContext.BaseDirectory);
}
