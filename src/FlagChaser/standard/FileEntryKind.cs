namespace FlagChaser.Standard;

/// <summary>What kind of entry a name in a folder is, or why that cannot be told.</summary>
public enum FileEntryKind
{
    Missing,
    Regular,
    Folder,
    Link,
    /// <summary>A pipe, a socket or a device.</summary>
    Special,
    DanglingLink,
    LinkLoop,
    NoPermission,
    Unknown,
}
