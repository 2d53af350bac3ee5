using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;

namespace FlagChaser.Standard;

/// <summary>
/// Binds a class's calls into native libraries before they are first made: the first call of each one would
/// otherwise look its entry up and build its marshalling then, allocating in the middle of play.
/// </summary>
public static class NativeEntries
{
    /// <summary>Binds every native entry of <paramref name="type"/> that this system has; returns how many.</summary>
    // Only the entries a trimmed package kept are bound, which are the ones it can call: keeping all would make it larger.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Entries trimmed away are never called, so they need no binding.")]
    public static int Bind(Type type)
    {
        int bound = 0;
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if ((m.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(m);
                bound++;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or PlatformNotSupportedException or BadImageFormatException)
            {
                // An entry this system lacks is one the game does not call here; its first call fails as it would have.
            }
        }
        return bound;
    }
}
