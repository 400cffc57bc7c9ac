using System.Reflection;
using Pako.Desktop.Platform;

namespace Pako.Desktop.Tests.Platform;

/// <summary>The host's native calls live in its Platform folder only: no other type declares a P/Invoke.</summary>
public sealed class NativeCallPlacementTests
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    [Fact]
    public void NoTypeOutsidePlatformDeclaresANativeCall()
    {
        var outside = NativeCallers().Where(t => t.Namespace != typeof(Libc).Namespace).Select(t => t.FullName);

        Assert.Empty(outside);
    }

    /// <summary>The search sees what it must: LibraryImport's stubs call a P/Invoke the generator puts in the same type.</summary>
    [Theory]
    [InlineData(typeof(Libc))]
    [InlineData(typeof(X11Display))]
    [InlineData(typeof(X11RawButtons))]
    [InlineData(typeof(OpenGl))]
    [InlineData(typeof(WindowsNotice))]
    [InlineData(typeof(Win32Window))]
    public void TheSearchFindsThePlatformsNativeCalls(Type type) => Assert.Contains(type, NativeCallers());

    /// <summary>Every type of the host (nested and generated ones included) with a method the runtime binds to native code.</summary>
    private static HashSet<Type> NativeCallers() =>
        typeof(Libc).Assembly.GetTypes()
            .Where(t => t.GetMethods(Declared).Any(m => m.Attributes.HasFlag(MethodAttributes.PinvokeImpl)))
            .ToHashSet();
}
